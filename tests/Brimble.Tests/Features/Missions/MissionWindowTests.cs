/*
 * Checks the mission window on a running game: the texts and fill of its rows, the slide when a
 * mission is collected, and the diamonds that fly to the counter. Open shows the window and waits
 * until it has settled; the tests then change progress through the mission manager, press buttons
 * and step time to look at the animation at chosen moments. Part finds controls by path, and Slid
 * measures how far a row has moved.
 */
using System.Numerics;
using Brimble.Content.Ui;
using Brimble.Tests.Core;
using Brimble.Ui;
using Engine;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Tests.Features.Missions;

public sealed class MissionWindowTests
{
    /// <summary>
    /// The four kinds differ, so rows 1 to 3 fill the slots in order and row 4 is the one that
    /// slides in after a collection. The tests rely on that order.
    /// </summary>
    private static readonly RefMission[] Rows =
    [
        MissionGame.Row(1, MissionType.SummonHeroTimes, 5, reward: 7, desc: "Summon {0} heroes"),
        MissionGame.Row(2, MissionType.TotalEarn, 5000, desc: "Earn {0} coins in total"),
        MissionGame.Row(3, MissionType.UnlockFloorCount, 1, desc: "Grow your track to level 2"),
        MissionGame.Row(4, MissionType.MergeHeroTimes, 3, desc: "Merge heroes {0} times"),
    ];

    [Fact]
    public void Each_row_shows_its_mission_its_progress_and_its_reward_greyed_until_it_can_be_collected()
    {
        var game = new MissionGame(rows: Rows);
        var window = Open(game);

        Assert.Equal(3, window.mViews.Count(v => v.GameObject.ActiveSelf));
        Assert.All(window.mViews, v => Assert.Equal(0f, Slid(v), 3));
        // Positions are taken relative to the first row, so the check is on the spacing of 240 and
        // not on where the window stands.
        Assert.Equal([0, 240, 480], window.mViews.Select(v => (int)MathF.Round(v.GameObject.GetComponent<RectTransform>()!.CanvasRect.Y - window.mViews[0].GameObject.GetComponent<RectTransform>()!.CanvasRect.Y)));
        // The target is shortened when it is put into the text, 5000 becoming 5K, and a
        // description without a placeholder is shown as it stands.
        Assert.Equal(["Summon 5 heroes", "Earn 5K coins in total", "Grow your track to level 2"], window.mViews.Select(v => Part<Text>(v, MissionPaths.RowText).Value));
        Assert.Equal("7", Part<Text>(window.mViews[0], MissionPaths.RowCount).Value);
        game.Mgr.OnSummonHero();
        game.Mgr.OnSummonHero();

        var row = window.mViews[0];
        Assert.Equal("2 / 5", Part<Text>(row, MissionPaths.RowProgress).Value);
        // Two summons out of five fill 2 / 5 = 0.4 of the bar.
        Assert.Equal(0.4f, Part<Image>(row, WindowPaths.RowFill).FillAmount, 5);
        Assert.True(Part<GameObject>(row, MissionPaths.RowCover).ActiveSelf);

        for (var i = 0; i < 3; i++)
        {
            game.Mgr.OnSummonHero();
        }

        Assert.Equal("5 / 5", Part<Text>(row, MissionPaths.RowProgress).Value);
        Assert.False(Part<GameObject>(row, MissionPaths.RowCover).ActiveSelf);
    }

    [Fact]
    public void Collecting_flies_the_diamonds_slides_the_row_out_and_the_next_mission_in_and_holds_the_close_button_meanwhile()
    {
        var game = new MissionGame(rows: Rows);
        var window = Open(game);
        for (var i = 0; i < 5; i++)
        {
            game.Mgr.OnSummonHero();
        }

        var row = window.mViews[0];
        var flights = new EventLog().ListenMsg(SendType.ShowFlyCoin);
        var diamonds = DataMgr.Instance.mDiamond;

        // The diamonds are paid at once, while the row still shows the old mission; the slide that
        // follows is display only.
        Part<KvButton>(row, MissionPaths.RowCollect).Press();

        Assert.Equal(diamonds + 7, DataMgr.Instance.mDiamond);
        Assert.Single(flights.Lines);
        Assert.StartsWith("ShowFlyCoin(Diamond,", flights.Lines[0], StringComparison.Ordinal);
        Assert.EndsWith(",7)", flights.Lines[0], StringComparison.Ordinal);
        Assert.True(window.inAnim);

        // Mid-slide: the close button, Escape, the other rows' collect buttons and the new mission's progress wait.
        game.Game.RunSeconds(0.25f);
        // Finishes the mission in row 3, so its collect button would pay if the running slide did
        // not hold it back. Without this the unchanged balance would prove nothing.
        game.Mgr.OnUnlockFloor();
        Part<KvButton>(window.mViews[2], MissionPaths.RowCollect).Press();
        Assert.Equal(diamonds + 7, DataMgr.Instance.mDiamond);
        Part<KvButton>(window, WindowPaths.Close).Press();
        game.Game.PressKey(Engine.Input.Key.Escape);
        // Merging is the kind of the mission now waiting to slide in. The manager counts it at
        // once, but the row keeps its old text until the slide out ends and then shows 1 / 3.
        game.Mgr.OnMergeHero();
        Assert.True(window.hasOpen);
        Assert.InRange(Slid(row), 1f, 749f);
        Assert.Equal("Summon 5 heroes", Part<Text>(row, MissionPaths.RowText).Value);

        // In total 0.55 seconds have passed, enough for the slide out. The hold is released here,
        // before the new mission has come to rest.
        game.Game.RunSeconds(0.3f);
        Assert.False(window.inAnim);
        Assert.Equal("Merge heroes 3 times", Part<Text>(row, MissionPaths.RowText).Value);
        Assert.Equal("1 / 3", Part<Text>(row, MissionPaths.RowProgress).Value);
        // One more frame lets the new position reach the layout; the row then stands left of its
        // place, on the opposite side from where the old one left.
        game.Game.Run(1);
        Assert.True(Slid(row) < 0f, "the next mission comes in from the left");

        game.Game.RunSeconds(0.6f);
        Assert.Equal(0f, Slid(row), 3);
        Part<KvButton>(window, WindowPaths.Close).Press();
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void A_window_closed_mid_slide_opens_again_on_a_settled_list()
    {
        var game = new MissionGame(rows: Rows);
        var window = Open(game);
        for (var i = 0; i < 5; i++)
        {
            game.Mgr.OnSummonHero();
        }

        Part<KvButton>(window.mViews[0], MissionPaths.RowCollect).Press();
        game.Game.RunSeconds(0.2f);
        // Closed through the window manager, because the close button does not respond during the
        // slide.
        WindowMgr.Instance.CloseWindow<MissionWindow>();
        game.Game.RunSeconds(1f);

        Open(game);

        Assert.False(window.inAnim);
        // A frame is run before measuring, so that the rectangles reflect the reopened list.
        game.Game.Run(1);
        Assert.Equal(0f, Slid(window.mViews[0]), 3);
        Assert.Equal("Merge heroes 3 times", Part<Text>(window.mViews[0], MissionPaths.RowText).Value);
    }

    [Fact]
    public void An_empty_slot_has_no_row()
    {
        // With no table and no income one play time mission is generated and the other two slots
        // stay empty.
        var game = new MissionGame(rows: [], income: 0);

        var window = Open(game);

        Assert.Equal([true, false, false], window.mViews.Select(v => v.GameObject.ActiveSelf));
        Assert.Equal("Play for " + game.Slots[0].mTarget.Val + "m", Part<Text>(window.mViews[0], MissionPaths.RowText).Value);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void Diamonds_fly_to_the_diamond_counter_and_nowhere_without_one(bool counter, int flying)
    {
        _ = new MissionGame();
        var left = MainWindow.Instance!.mMainLeftView;
        Assert.NotNull(left.imgDiamond);
        if (!counter)
        {
            // Takes away the flight's destination; the message must then create no coins and must
            // not throw.
            left.imgDiamond = null;
        }

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, new Vector3(0f, -2f, 0f), 7);

        var coins = new List<FxCoinProxy>();
        Engine.Hosting.GameHost.Current.Scene.FindObjectsOfType(coins);
        // Seven diamonds give seven flying objects, and they must carry the diamond sprite rather
        // than the coin's.
        Assert.Equal(flying, coins.Count);
        Assert.All(coins, c => Assert.Same(DataMgr.Instance.Sprite_Diamond, c.imgCoin!.Sprite));
    }

    private static MissionWindow Open(MissionGame game)
    {
        MissionWindow.OpenWindow();
        // Lets the opening finish, since positions read during it would not be the resting ones.
        game.Game.RunSeconds(0.4f);
        var window = MissionWindow.Instance!;
        Assert.True(window.hasOpen);
        return window;
    }

    /// <summary>How far a row's background stands right of its row on the screen; 0 at rest.</summary>
    private static float Slid(MissionView row) =>
        Part<RectTransform>(row, MissionPaths.RowBg).CanvasRect.X - row.GameObject.GetComponent<RectTransform>()!.CanvasRect.X;

    /// <summary>
    /// Throws with the path when a control is missing, so a renamed part shows up by name instead
    /// of as a null reference later.
    /// </summary>
    private static T Part<T>(Component owner, string path)
        where T : class => Util.GetChildControl<T>(owner, path) ?? throw new InvalidOperationException("no " + path);
}
