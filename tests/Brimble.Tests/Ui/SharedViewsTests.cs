/*
 * Covers the small view parts that several screens share, along with the Escape key. Most tests
 * build a GameRun for the engine to run in, put one component on a bare GameObject, wire its
 * fields by hand and call it directly. LogCapture collects the log where a warning or an error is
 * part of the expected result.
 */
using System.Numerics;
using Brimble.Tests.Core;
using Brimble.Tests.RefData;
using Brimble.Ui;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Tests.Ui;

public sealed class SharedViewsTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_time_button_hides_at_exactly_zero(float secs, bool shown)
    {
        _ = new GameRun();
        var button = new GameObject("b").AddComponent<LeftTimeBtn>();
        // The button and text are wired by hand, since the bare object has no layout to supply
        // them.
        button.btnMain = button.GameObject.AddComponent<KvButton>();
        button.txtLeftTime = button.GameObject.AddComponent<Text>();

        button.SetLeftTime(secs);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_buff_bar_fills_with_the_time_left()
    {
        _ = new GameRun();
        var bar = new GameObject("bar").AddComponent<TopBuffView>();
        bar.imgProgress = bar.GameObject.AddComponent<Image>();
        bar.txtLeftTime = new GameObject("t", bar.Transform).AddComponent<Text>();

        // 15 of 60 seconds left fills a quarter of the bar.
        bar.RefreshView(15f, 60f);

        Assert.Equal(0.25f, bar.imgProgress.FillAmount, 4);
        Assert.Equal(Plinth.Helpers.Util.GetTimeDesc(15f, true), bar.txtLeftTime.Value);
    }

    [Fact]
    public void Showing_a_scene_part_twice_warns_once_and_shows_it()
    {
        var game = new GameRun();
        using var log = new LogCapture();
        var part = new GameObject("Part").AddComponent<BaseSceneUI>();
        game.Run(1);

        part.Show();
        part.Hide();
        // The Hide in between does not reset the part: the second Show still warns, yet must make
        // the part visible.
        part.Show();

        Assert.True(part.GameObject.ActiveSelf);
        Assert.Single(log.Sink.Entries, e => e is { Level: LogLevel.Warning, Message: "BaseSceneUI Part Show Again" });
    }

    [Theory]
    [InlineData(28, 1080, 2340, 0f)]
    [InlineData(27, 1080, 2340, -88f)]
    [InlineData(27, 1080, 1920, 0f)]
    [InlineData(27, 1000, 2000, -88f)]
    [InlineData(27, 700, 1000, 0f)]
    public void The_safe_area_shift_applies_to_old_android_on_tall_phones_only(int level, int width, int height, float moved)
    {
        var game = new GameRun();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        var rect = new GameObject("e").AddComponent<RectTransform>();
        var adapt = rect.GameObject.AddComponent<SafeAdapt>();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        // Sets the level directly, in place of the one read from the system, and then repeats the
        // adjustment by hand.
        adapt._sdkVersion = level;
        adapt.Adapt();

        Assert.Equal(moved, rect.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData("Android 8.1 API-27 ", 27)]
    [InlineData("Android-30", 30)]
    [InlineData("Linux 6.8.0-45-generic", int.MaxValue)]
    [InlineData("", int.MaxValue)]
    public void The_android_level_comes_from_the_three_characters_after_the_first_dash(string text, int level)
    {
        _ = new GameRun();
        var adapt = new GameObject("e").AddComponent<SafeAdapt>();
        // Clears the stored level so that it has to be worked out from the text. "API-27 " yields
        // 27 and "Android-30" has just two characters to read, while "45-" is no number and gives
        // int.MaxValue.
        adapt._sdkVersion = -1;
        adapt.OsDescription = text;

        Assert.Equal(level, adapt.AndroidSDKVersion());
    }

    [Fact]
    public void On_the_desktop_an_element_without_a_rectangle_is_left_alone_silently()
    {
        _ = new GameRun();
        using var log = new LogCapture();
        var adapt = new GameObject("e").AddComponent<SafeAdapt>();
        // Adding the component without a rectangle logs nothing on the desktop; only the forced
        // level 27 below makes Adapt look for one and report it.
        Assert.Empty(log.Errors);

        adapt._sdkVersion = 27;
        adapt.Adapt();
        Assert.Equal(["RectTransfrom is null!"], log.Errors);
    }

    [Fact]
    public void Escape_closes_the_last_opened_window_but_never_the_main_window()
    {
        var game = new GameRun();
        MsgTipWindow.Instance!.ShowTip("hi");
        game.Run(1);

        game.PressKey(Key.Escape);
        Assert.False(MsgTipWindow.Instance.hasOpen);

        // Copies the list, so the later comparison is with the state before the second Escape and
        // not with the same list.
        var always = WindowMgr.Instance.openList.ToList();
        game.PressKey(Key.Escape);
        Assert.True(MainWindow.Instance!.hasOpen);
        Assert.Equal(always, WindowMgr.Instance.openList);
        Assert.Contains(nameof(FlyWrapperWindow), always);
        Assert.Contains(nameof(FlashTxtWindow), always);
    }
}
