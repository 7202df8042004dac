/*
 * Covers the windows that mark progress: the new hero after a merge, the next world, and prestige.
 * Each test starts a GameRun, which sets up the static instances, then opens a window directly or
 * plays the game until it opens, and presses its buttons. Hero models are loaded by catalog path,
 * so tests that open the hero window by hand call RegisterModels first. FakeServices records the
 * ads asked for, and EventLog the events a press sends.
 */
using Brimble.Tests.Core;
using Engine;
using Engine.Content;

namespace Brimble.Tests.Features;

public sealed class ProgressWindowTests
{
    /// <summary>
    /// Catalog paths; the part after the slash is the name given to the object built, which
    /// ActiveModels later reports.
    /// </summary>
    private const string ModelA = "Test/HeroShow_A";
    private const string ModelB = "Test/HeroShow_B";

    [Fact]
    public void The_new_hero_window_opened_twice_shows_only_the_latest_model_and_ok_returns_it()
    {
        // Built only for its effect on the static instances; the object itself is not needed.
        new GameRun();
        RegisterModels();
        var fake = FakeServices.Install();
        var window = NewFloorWindow.Instance!;

        window.OpenWindow(ModelA, showAD: true);
        var first = window.mModel!;
        window.OpenWindow(ModelB, showAD: false);

        // Only the start of the name is compared, which leaves room for a suffix on the instance.
        // Single also fails if the first model is still showing.
        Assert.StartsWith("HeroShow_B", Assert.Single(ActiveModels(window)));
        Assert.Equal(5, window.mModel!.Layer);
        // The replaced model must be back on layer 0, so the layer it was shown on does not go
        // with it to its next use.
        Assert.Equal(0, first.Layer);

        window.btnOK.Press();

        Assert.False(window.hasOpen);
        Assert.Empty(ActiveModels(window));
        Assert.Null(window.mModel);
        // The second opening passed showAD: false, and it overrides the true of the first.
        Assert.Equal(0, fake.Interstitials);
    }

    [Fact]
    public void Closing_the_new_hero_window_with_the_back_key_also_returns_the_model()
    {
        new GameRun();
        RegisterModels();
        var window = NewFloorWindow.Instance!;
        window.OpenWindow(ModelA, showAD: true);

        // This goes past the OK button, so the model's return must hang on the closing itself and
        // not on the button.
        Plinth.Windows.WindowMgr.Instance.CloseWindow<NewFloorWindow>();

        Assert.Null(window.mModel);
        Assert.Empty(ActiveModels(window));
        Assert.False(Engine.Tweening.Tweens.IsTweening(window.mModelContainer));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Ok_asks_for_an_interstitial_only_when_the_opening_asked_for_one(bool showAD, int interstitials)
    {
        new GameRun();
        RegisterModels();
        var fake = FakeServices.Install();

        NewFloorWindow.Instance!.OpenWindow(ModelA, showAD);
        // Checked before any frame runs: each opening starts with the container unturned.
        Assert.Equal(0f, NewFloorWindow.Instance.mModelContainer.LocalEulerAngles.Y, 3);
        NewFloorWindow.Instance.btnOK.Press();

        Assert.Equal(interstitials, fake.Interstitials);
    }

    [Fact]
    public void A_merge_to_a_new_level_opens_the_new_hero_window_with_that_level_once_the_merge_has_played_out()
    {
        var game = new GameRun();
        var world = game.World;
        world.OnSuccessUpLayout();
        // Relies on each summon raising mHeroNum; a summon that failed would keep this loop from
        // ending.
        while (world.mHeroNum < 3)
        {
            world.OnSuccessUpSummon(0, false);
        }

        GameRun.MarkRunning(world);
        // Kept from before the merge, as the merge raises the level at once, well before the
        // window opens.
        var before = world.CurMaxHeroLevel;

        world.OnSuccessMergeHero();
        var view = GameViewMgr.Instance.mCurFacView!;
        var window = NewFloorWindow.Instance!;
        Assert.Equal(before + 1, world.CurMaxHeroLevel);

        // The spiral, then the burst at the merge point, each in sight before the window covers them.
        var frames = 0;
        // Both conditions are needed: the balls can be gone while the burst is still alive.
        while (view.mBallMergeAnims.Count > 0 || view.mMergeEffect!.IsAlive)
        {
            Assert.False(window.hasOpen, $"the window opened {frames} frames into the merge");
            game.Run(1);
            // Bounds the wait, so a merge that never finishes fails the test instead of hanging
            // it.
            Assert.True(++frames < 600, "the merge never ended");
        }

        var launch = GameLaunch.Instance;
        // Guards against a loop that ended at once because no animation had started: the frames,
        // turned into seconds, must exceed the flight and rotation times together.
        Assert.True(frames * GameRun.Frame > launch.mMergeFlyTime + launch.mMergeRotationTime);
        game.Run(1);
        Assert.True(window.hasOpen);
        Assert.Equal("Lv " + world.CurMaxHeroLevel, window.txtLevel.Value);
        Assert.True(window.mShowAD);
    }

    /// <summary>
    /// A cost of 16,000,000 reads 16M and 8,000,000 reads 8M. The button is pressed in both rows,
    /// and when locked the press must send no event.
    /// </summary>
    [Theory]
    [InlineData(false, 16_000_000d, 0)]
    [InlineData(true, 8_000_000d, 1)]
    public void The_new_world_window_shows_the_short_cost_and_enters_only_when_it_can(bool canUnlock, double cost, int entered)
    {
        new GameRun();
        var events = new EventLog().Listen<UIEventEnterNextWorld>(static _ => "enter");

        NewWorldWindow.OpenWindow(canUnlock, cost);
        var window = NewWorldWindow.Instance!;
        window.mBtnEnter.Press();

        // The press sends at most an event; it does not close the window, even when entering is
        // allowed.
        Assert.True(window.hasOpen);
        Assert.Equal("COMPLETE World\nTO ENTER\nNext World!", window.mTextInfo.Value);
        Assert.Equal(canUnlock ? "8M" : "16M", window.mTextCost.Value);
        Assert.Equal(canUnlock, window.mBtnEnter.Interactable);
        Assert.Equal(entered, events.Count("enter"));
    }

    [Fact]
    public void The_view_puts_the_new_world_window_in_front_of_a_locked_world_only()
    {
        var game = new GameRun();
        game.Run(2);
        Assert.False(NewWorldWindow.Instance!.hasOpen);

        // Steps on to world 2, which is still locked, so the cost shown must be that of world 2.
        game.Worlds.NextFactor(true);
        game.Run(2);
        Assert.True(NewWorldWindow.Instance.hasOpen);
        Assert.Equal(Plinth.Helpers.Util.ShortStr(game.Worlds.UnlockCost(2), false), NewWorldWindow.Instance.mTextCost.Value);
        Assert.False(NewWorldWindow.Instance.mBtnEnter.Interactable);

        game.Worlds.NextFactor(false);
        game.Run(2);
        Assert.False(NewWorldWindow.Instance.hasOpen);
    }

    /// <summary>
    /// SetData gets factory 1, floor 7, stage 2 and a multiplier of 2.0, which reads as a profit of
    /// + 100%. The icon is that of the next stage, index 3.
    /// </summary>
    [Fact]
    public void The_prestige_window_shows_the_next_stage_and_its_ad_asks_for_the_step()
    {
        new GameRun();
        var fake = FakeServices.Install();
        var events = new EventLog().Listen<UIEventPrestigeUpgrade>(static e => $"prestige {e.mFactoryID} {e.mFloorID}");
        Plinth.Windows.WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        var window = ResetFloorWindow.Instance!;

        window.SetData(1, 7, 2, 2.0);

        Assert.Equal("Stage 2 - MAX", window.txtCurStage!.Value);
        Assert.Equal("Stage 3", window.txtNextStage!.Value);
        Assert.Equal("Profit + 100%", window.txtProfit!.Value);
        Assert.Equal(window.mLevelSprites[3], window.imgIcon!.Sprite!.Name);

        window.btnReset!.Press();

        // No frame runs after the press, so the ad request, the event and the closing must all be
        // done within it.
        Assert.Equal(["upgrade_prestige"], fake.RewardedPlacements);
        Assert.Equal(["prestige 1 7"], events.Lines);
        Assert.False(window.hasOpen);
    }

    private static void RegisterModels()
    {
        Resources.Catalog.Register(ModelA, static () => Model("HeroShow_A"));
        Resources.Catalog.Register(ModelB, static () => Model("HeroShow_B"));
    }

    private static GameObject Model(string name)
    {
        var root = new GameObject(name);
        _ = new GameObject("Body", root.Transform);
        return root;
    }

    /// <summary>
    /// Looks only at the container's direct children and skips those switched off, so a returned
    /// model may stay under the container without counting. The Body child of a model is never
    /// listed.
    /// </summary>
    private static List<string> ActiveModels(NewFloorWindow window)
    {
        var names = new List<string>();
        var container = window.mModelContainer;
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).GameObject.ActiveSelf)
            {
                names.Add(container.GetChild(i).Name);
            }
        }

        return names;
    }
}
