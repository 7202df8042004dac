/*
 * Checks how the window manager creates, opens, stacks, masks, animates and closes windows, and
 * what it logs when a window cannot be made. A test registers a window with its settings, opens or
 * closes it through the manager, the window type or the window itself, and then compares the
 * window's Journal, the broadcast Events and the log. Registration has to come before the first
 * use, since reading Instance already creates the window from those settings. Without a transition
 * the hooks finish within the call; with one, frames must be played before OnOpen or OnClose
 * arrives.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Windows;

namespace Plinth.Tests.Windows;

public sealed class WindowMgrTests : WindowTest
{
    [Fact]
    public void Reading_the_instance_creates_the_window_hidden_under_its_canvas()
    {
        Register<PlainWindow>(info => info.windowType = WindowType.Modal);

        // The first read builds the window and runs InitCtrl, but does not open it; later reads
        // return the same object.
        var window = PlainWindow.Instance!;

        Assert.Equal("Win_PlainWindow", window.Name);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Same(Root.modalCanvas!.Transform, window.Transform.Parent);
        Assert.Empty(Mgr.openList);
        Assert.Equal(["InitCtrl"], window.Journal);
        Assert.Same(window, PlainWindow.Instance);
    }

    [Fact]
    public void Opening_twice_opens_once_and_broadcasts_once()
    {
        Register<PlainWindow>();

        Mgr.OpenWindow<PlainWindow>();
        // Both ways of opening reach the same window, so the second call finds it open and adds no
        // hook, event or list entry.
        PlainWindow.OpenWindow();

        var window = PlainWindow.Instance!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(["PlainWindow"], Mgr.openList);
        Assert.Equal(["open PlainWindow"], Events);
        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg", "OnOpen"], window.Journal);
        // AddMask is logged on an opening even for a window without a mask, so a single entry also
        // shows that the work was done once.
        Assert.Single(Logged.Entries, e => e == new LogEntry(LogLevel.Info, "AddMask False"));
    }

    [Fact]
    public void Closing_runs_the_close_hooks_and_closing_a_closed_window_does_nothing()
    {
        Register<PlainWindow>();
        PlainWindow.OpenWindow();
        var window = PlainWindow.Instance!;
        // Drops the opening hooks, so that the comparison below covers the closing alone.
        window.Journal.Clear();

        window.CloseWindow();
        // The window is already closed here, so this call must leave the journal and the events as
        // they are.
        Mgr.CloseWindow<PlainWindow>();

        Assert.Equal(["ClearMsg", "OnPreClose", "OnClose"], window.Journal);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Empty(Mgr.openList);
        Assert.Equal(["open PlainWindow", "close PlainWindow"], Events);
    }

    [Fact]
    public void A_window_opened_later_is_drawn_over_its_canvas_siblings()
    {
        Register<PlainWindow>();
        Register<PopWindow>();
        PlainWindow.OpenWindow();
        PopWindow.OpenWindow();

        // PlainWindow was opened first and lies under PopWindow. Reopening has to move it to the
        // last child position, because later siblings are drawn on top.
        PlainWindow.Instance!.CloseWindow();
        PlainWindow.OpenWindow();

        var canvas = Root.normalCanvas!.Transform;
        Assert.Same(PlainWindow.Instance.Transform, canvas.GetChild(canvas.ChildCount - 1));
    }

    [Fact]
    public void A_group_window_closes_the_open_windows_of_its_group_through_their_own_close()
    {
        // The two windows share group 2, while PlainWindow and PopWindow keep the default group
        // and can stay open beside each other. Opening GroupBWindow therefore takes just
        // GroupAWindow out of the list and adds itself at the end.
        Register<GroupAWindow>(info => info.group = 2);
        Register<GroupBWindow>(info => info.group = 2);
        Register<PlainWindow>();
        Register<PopWindow>();
        GroupAWindow.OpenWindow();
        PlainWindow.OpenWindow();
        PopWindow.OpenWindow();

        GroupBWindow.OpenWindow();

        Assert.Equal(["PlainWindow", "PopWindow", "GroupBWindow"], Mgr.openList);
        // The manager has to call the window's CloseWindow, or an override with extra work would
        // be passed over.
        Assert.Contains("own CloseWindow", GroupAWindow.Instance!.Journal);
        Assert.False(GroupAWindow.Instance.hasOpen);
    }

    [Fact]
    public void Masks_sit_behind_their_own_windows_and_a_freed_one_is_reused()
    {
        Register<MaskedAWindow>(info => info.mask = true);
        Register<MaskedBWindow>(info => info.mask = true);
        Register<MaskedCWindow>(info => info.mask = true);

        MaskedAWindow.OpenWindow();
        MaskedBWindow.OpenWindow();
        var a = MaskedAWindow.Instance!;
        var b = MaskedBWindow.Instance!;

        // Both windows are open at the same time, so one shared mask would not do.
        Assert.Equal(2, Mgr.maskItemViewList.Count);
        Assert.NotSame(a.mask, b.mask);
        foreach (var window in new BaseWindow[] { a, b })
        {
            var mask = window.mask!.ItemGO.Transform;
            Assert.Equal("Mask", mask.Name);
            Assert.Same(window.Transform.Parent, mask.Parent);
            // The mask is the sibling directly before its window, so it covers what lies below and
            // not the window itself.
            Assert.Equal(window.Transform.GetSiblingIndex() - 1, mask.GetSiblingIndex());
        }

        // Kept in a local because closing sets the window's mask to null.
        var freed = a.mask!;
        a.CloseWindow();
        Assert.Equal(UIMaskState.None, freed.State);
        Assert.False(freed.ItemGO.ActiveSelf);
        Assert.Null(a.mask);

        MaskedCWindow.OpenWindow();
        // The mask freed by the first window is taken up again, so the list still holds two masks
        // after three masked windows.
        Assert.Same(freed, MaskedCWindow.Instance!.mask);
        Assert.Equal(UIMaskState.Use, freed.State);
        Assert.Equal(2, Mgr.maskItemViewList.Count);
        Assert.Contains(new LogEntry(LogLevel.Info, "AddMask True"), Logged.Entries);
    }

    [Fact]
    public void Tapping_outside_the_content_closes_with_the_transition_and_the_record_comes_first()
    {
        Register<PopWindow>(info =>
        {
            info.openAnimType = OpenAnimType.Scale;
            info.closeAnimType = OpenAnimType.Scale;
            info.closeOnEmpty = true;
        });
        PopWindow.OpenWindow();
        var window = PopWindow.Instance!;
        // The tap catcher is child 0, which puts it behind the content; a tap reaches it just
        // where no content is in the way.
        Assert.Equal("EmptyClose", window.Transform.GetChild(0).Name);
        // Lets the opening finish, so that the taps meet a window at full size.
        Frames(20);
        Assert.Equal("OnOpen", window.Journal[^1]);

        // This point lies on the content, so the window stays open.
        Tap(375, 650);
        Assert.True(window.hasOpen);

        Tap(50, 50);
        // The close event is sent as soon as closing starts. The object stays active and OnClose
        // waits until the scale has run down to 0, which the next frames bring about.
        Assert.Equal(["open PopWindow", "close PopWindow"], Events);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.DoesNotContain("OnClose", window.Journal);

        Frames(20);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal("OnClose", window.Journal[^1]);
        Assert.Equal(0f, window.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Transitions_run_on_unscaled_time()
    {
        Register<PopWindow>(info => info.openAnimType = OpenAnimType.Alpha);
        // Scaled time stands still at 0, so an alpha of 1 can be reached on unscaled time alone.
        Host.Time.TimeScale = 0f;

        PopWindow.OpenWindow();
        Frames(20);

        Assert.Equal(1f, PopWindow.Instance!.canvasGroup.Alpha, 4);
        Assert.Equal("OnOpen", PopWindow.Instance.Journal[^1]);
    }

    [Fact]
    public void Closing_during_the_open_transition_stops_it_and_the_opening_never_completes()
    {
        Register<PopWindow>(info =>
        {
            // With a transition of 1 s, ten frames leave the scale well short of 1. No closing
            // transition is set, so the close hides the window without touching the scale.
            info.openAnimType = OpenAnimType.Scale;
            info.animTime = 1f;
        });
        PopWindow.OpenWindow();
        Frames(10);

        PopWindow.Instance!.CloseWindow();
        // Longer than the rest of the opening would take. A transition still running would bring
        // the scale to 1 and call OnOpen.
        Frames(120);

        Assert.DoesNotContain("OnOpen", PopWindow.Instance.Journal);
        Assert.False(PopWindow.Instance.GameObject.ActiveSelf);
        Assert.InRange(PopWindow.Instance.Transform.LocalScale.X, 0.05f, 0.5f);
    }

    /// <summary>
    /// Columns are the transition, then the position, scale and alpha expected right after opening.
    /// Position is the one that starts from defaultPos (0, -900, 0); the others already stand at
    /// openPos, and start from 0 in what they animate.
    /// </summary>
    public static TheoryData<OpenAnimType, Vector3, float, float> OpenStarts => new()
    {
        { OpenAnimType.None, new Vector3(0, 40, 0), 1f, 1f },
        { OpenAnimType.Position, new Vector3(0, -900, 0), 1f, 1f },
        { OpenAnimType.Scale, new Vector3(0, 40, 0), 0f, 1f },
        { OpenAnimType.Alpha, new Vector3(0, 40, 0), 1f, 0f },
        { OpenAnimType.ScaleAndAlpha, new Vector3(0, 40, 0), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(OpenStarts))]
    public void Each_open_transition_starts_from_its_state_and_ends_open(OpenAnimType type, Vector3 startPos, float startScale, float startAlpha)
    {
        Register<AnimWindow>(info =>
        {
            info.openAnimType = type;
            info.defaultPos = new Vector3(0, -900, 0);
            info.openPos = new Vector3(0, 40, 0);
        });

        AnimWindow.OpenWindow();
        var window = AnimWindow.Instance!;
        Assert.Equal(startPos, window.Transform.LocalPosition);
        Assert.Equal(startScale, window.Transform.LocalScale.X);
        Assert.Equal(startAlpha, window.canvasGroup.Alpha);
        // Without a transition OnOpen has run before OpenWindow returns; with one it must still be
        // outstanding.
        Assert.Equal(type == OpenAnimType.None, window.Journal.Contains("OnOpen"));

        Frames(20);

        Assert.Equal(40f, window.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, window.Transform.LocalScale.X, 4);
        Assert.Equal(1f, window.canvasGroup.Alpha, 4);
        // Checked again after the frames, so a second OnOpen at the end of a transition would be
        // caught.
        Assert.Single(window.Journal, "OnOpen");
    }

    [Fact]
    public void A_custom_transition_is_not_implemented_and_acts_as_none()
    {
        Register<AnimWindow>(info =>
        {
            info.openAnimType = OpenAnimType.Custom;
            info.closeAnimType = OpenAnimType.Custom;
        });

        AnimWindow.OpenWindow();
        AnimWindow.Instance!.CloseWindow();

        // No frame is played in between, so opening and closing must each complete within their
        // call. Each of them logs the error once, which makes two.
        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose"], AnimWindow.Instance.Journal);
        Assert.Equal(2, Logged.Entries.Count(e => e == new LogEntry(LogLevel.Error, "未实现")));
    }

    [Fact]
    public void The_first_registration_of_a_name_wins()
    {
        Register<PlainWindow>(info => info.windowType = WindowType.Tips);
        // The second registration is ignored without replacing the settings, so the window ends up
        // under the tips canvas and not the system one.
        Register<PlainWindow>(info => info.windowType = WindowType.System);

        Assert.Same(Root.tipCanvas!.Transform, PlainWindow.Instance!.Transform.Parent);
    }

    [Fact]
    public void An_unregistered_window_is_loaded_from_its_resource_path()
    {
        // Nothing is registered with the manager here. The path is ui/Win_ followed by the name of
        // the window type, and the manager must work it out from the type alone.
        Resources.Catalog.Register("ui/Win_LoadedWindow", () => Build<LoadedWindow>(null));

        LoadedWindow.OpenWindow();

        Assert.True(LoadedWindow.Instance!.hasOpen);
    }

    [Fact]
    public void A_missing_template_is_reported_once_and_later_requests_fail_at_once()
    {
        MissingWindow.OpenWindow();
        // Opening, closing and reading Instance all ask for the same missing window, yet the
        // resource error may appear just once. The failed opening adds its own error and sends no
        // event.
        Mgr.CloseWindow("MissingWindow");

        Assert.Null(MissingWindow.Instance);
        Assert.Single(Logged.Entries, e => e == new LogEntry(LogLevel.Error, "无法获得窗口MissingWindow资源！"));
        Assert.Contains(new LogEntry(LogLevel.Error, "open window fail window is null MissingWindow"), Logged.Entries);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_template_without_a_window_component_is_reported()
    {
        // The template loads, but its object carries no window component, so the manager returns
        // null and logs a different error from the one for a missing template.
        Mgr.RegPrefab("BareWindow", new Prefab("ui/Win_BareWindow", static () => new GameObject("Bare")));

        Assert.Null(Mgr.GetWindow("BareWindow"));
        Assert.Contains(new LogEntry(LogLevel.Error, "预制上没有挂对应的脚本:BareWindow"), Logged.Entries);
    }

    [Fact]
    public void Without_a_window_manager_the_instance_is_nothing()
    {
        // Reading Instance afterwards must give null instead of throwing or creating a new
        // manager.
        WindowMgr.DestroyInstance();

        Assert.Null(PlainWindow.Instance);
    }

    [Fact]
    public void A_second_ui_root_gives_way()
    {
        var second = UIRootTwoD.Build("UIRoot2");
        // A frame is played before the second root is checked for destruction. The first root
        // stays the instance throughout, so windows keep their canvases.
        Frame();

        Assert.Same(Root, UIRootTwoD.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Contains(new LogEntry(LogLevel.Info, " UIRoot2D Already Awaked !!! "), Logged.Entries);
    }
}
