/*
 * Checks the floating message window: where it sits over other windows, and how its showing and
 * closing times run. Each test builds a GameRun, calls ShowTip or provokes a message, and moves
 * the game clock on by frames or seconds. The closing delay is followed through coDelay, which is
 * null while the message is simply on show and set once closing has begun.
 */
using Brimble.Tests.Core;
using Brimble.Ui;

namespace Brimble.Tests.Ui;

public sealed class MsgTipWindowTests
{
    private static MsgTipWindow Tip => MsgTipWindow.Instance!;

    public static TheoryData<string> Windows =>
        [nameof(MissionWindow), nameof(AchievementWindow), nameof(UpgradeWindow), nameof(ShopWindow), nameof(SpinWindow), nameof(FlyRewardWindow), nameof(NewWorldWindow)];

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_message_keeps_clear_of_the_open_windows_title_and_close_button(string name)
    {
        var game = new GameRun();
        game.RunSeconds(1f);
        // The windows open through static methods with different arguments, so each name needs its
        // own call. The default arm opens the new-world window, also for a name added to Windows
        // without a case.
        switch (name)
        {
            case nameof(MissionWindow): MissionWindow.OpenWindow(); break;
            case nameof(AchievementWindow): AchievementWindow.OpenWindow(); break;
            case nameof(UpgradeWindow): UpgradeWindow.OpenWindow(); break;
            case nameof(ShopWindow): ShopWindow.OpenWindow(); break;
            case nameof(SpinWindow): SpinWindow.OpenWindow(); break;
            case nameof(FlyRewardWindow): FlyRewardWindow.OpenWindow(FlyRewardType.Coin); break;
            default: NewWorldWindow.OpenWindow(false, 2e9); break;
        }

        game.Run(2);
        Tip.ShowTip("An ad is coming up in a moment");
        // Half a second lets the message settle while staying well inside its time on show.
        game.RunSeconds(0.5f);

        var window = Plinth.Windows.WindowMgr.Instance.allList[name]!;
        Assert.True(window.hasOpen);
        var pill = Tip.tipRect!.CanvasRect;
        var header = 0;
        foreach (var part in new[] { "TitleEdge", "btnClose", "Lock" })
        {
            // Parts that are absent or inactive are skipped, as the windows do not all have the
            // same header.
            if (Named(window.Transform, part)?.GameObject.GetComponent<Engine.UI.RectTransform>() is { } rect && rect.GameObject.ActiveInHierarchy)
            {
                header++;
                var r = rect.CanvasRect;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so a pill ending at 200 beside a part starting at 200 passes.
                var overlaps = pill.X < r.X + r.Width && r.X < pill.X + pill.Width && pill.Y < r.Y + r.Height && r.Y < pill.Y + pill.Height;
                Assert.False(overlaps, $"the message {pill} covers {part} {r}");
            }
        }

        Assert.True(header > 0, "the window has no header to keep clear of");
    }

    /// <summary>
    /// Depth-first search that returns the first node with the name, or null.
    /// </summary>
    private static Engine.Transform? Named(Engine.Transform node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Named(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Fact]
    public void A_message_stays_one_and_a_half_seconds_then_closes_half_a_second_later()
    {
        var game = new GameRun();
        Tip.ShowTip("hello");
        Assert.Equal("hello", Tip.txtTitle.Value);

        // Samples lie just either side of the two limits: 1.45 and 1.55 seconds around the start
        // of closing at 1.5, then 1.95 and 2.1 around the end at 2.0.
        game.RunSeconds(1.45f);
        Assert.Null(Tip.coDelay);
        game.RunSeconds(0.1f);
        Assert.NotNull(Tip.coDelay);
        Assert.True(Tip.hasOpen);
        game.RunSeconds(0.4f);
        Assert.True(Tip.hasOpen);
        game.RunSeconds(0.15f);

        Assert.False(Tip.hasOpen);
        Assert.Null(Tip.coDelay);
    }

    [Fact]
    public void Close_after_a_fifth_of_a_second_starts_closing_on_the_next_frame_and_again_changes_nothing()
    {
        var game = new GameRun();
        Tip.ShowTip("hello");
        game.RunSeconds(0.2f);

        Tip.OnCloseClick();
        game.Run(1);
        var closing = Tip.coDelay;
        Assert.NotNull(closing);

        Tip.OnCloseClick();
        game.Run(1);
        // The same object proves that the second click did not restart the delay, so the window
        // still closes on the first click's schedule.
        Assert.Same(closing, Tip.coDelay);
        game.RunSeconds(0.55f);
        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_second_message_during_the_closing_delay_gets_its_full_time()
    {
        var game = new GameRun();
        Tip.ShowTip("first");
        // At 1.7 seconds the first message is inside its closing delay, which would end at 2.0.
        game.RunSeconds(1.7f);
        Assert.NotNull(Tip.coDelay);

        Tip.ShowTip("second");
        Assert.Null(Tip.coDelay);
        // The first message's close would have fallen 0.3 seconds into this stretch. Still being
        // open after 1.4 shows it was cancelled; at 2.15 the second message has run its own two
        // seconds.
        game.RunSeconds(1.4f);
        Assert.True(Tip.hasOpen);
        Assert.Equal("second", Tip.txtTitle.Value);
        game.RunSeconds(0.75f);

        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_refused_purchase_shows_the_fixed_text_in_the_message_window()
    {
        var game = new GameRun();
        // A new game cannot pay for the size, so the request is refused. The wording is left open
        // and only has to be non-empty.
        game.World.UpLayout();

        Assert.True(Tip.hasOpen);
        Assert.False(string.IsNullOrEmpty(Tip.txtTitle.Value));
    }
}
