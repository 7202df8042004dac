/*
 * Exercises DataMgr through a launched game: the status stack and its events, play time, item ids,
 * tap speed, ads and vibration. Each test that needs a game builds a GameRun first, then takes
 * DataMgr.Instance and subscribes or installs fakes, so only what follows the launch is recorded.
 * The ad tests swap services in GameServices.Instance and read back what the nested fakes counted.
 * Time passes only when a test runs frames, which makes the speeds and seconds exact.
 */
using Brimble.Tests.RefData;

namespace Brimble.Tests.Core;

public class StatusTests
{
    /// <summary>
    /// Several sub statuses share one main status: Running and Continue both give Running, and
    /// EndSuccess and EndFail both give End. Code that has to tell a win from a loss must therefore
    /// look at the sub status.
    /// </summary>
    [Theory]
    [InlineData(GameSubStatus.Idle, GameMainStatus.Idle)]
    [InlineData(GameSubStatus.Ready, GameMainStatus.Ready)]
    [InlineData(GameSubStatus.Running, GameMainStatus.Running)]
    [InlineData(GameSubStatus.Continue, GameMainStatus.Running)]
    [InlineData(GameSubStatus.Pause, GameMainStatus.Pause)]
    [InlineData(GameSubStatus.EndSuccess, GameMainStatus.End)]
    [InlineData(GameSubStatus.EndFail, GameMainStatus.End)]
    public void Sub_status_maps_to_the_first_main_status_sharing_a_bit(GameSubStatus sub, GameMainStatus main) =>
        Assert.Equal(main, sub.ToGameStatus());

    [Fact]
    public void The_launch_leaves_the_status_ready_and_continue_logs_the_names()
    {
        new GameRun();
        var data = DataMgr.Instance;
        using var log = new LogCapture();
        var changes = new List<GameStatusData>();
        // Subscribed after the launch, so the status changes made while starting are not in the
        // list.
        data.ActGameStatusChange += changes.Add;

        Assert.Equal((GameMainStatus.Ready, GameSubStatus.Ready), (data.Status, data.SubStatus));
        data.ChangeStatus(GameSubStatus.Continue);

        Assert.Equal(GameMainStatus.Running, data.Status);
        Assert.Contains("DataMgr ChangeStatus Ready=>Running Ready=>Continue", log.Sink.Entries.Select(e => e.Message));
        // The event carries the old main status, the new main status and the new sub status.
        // Comparing the whole list also proves that one ChangeStatus call raises one event.
        Assert.Equal([new GameStatusData(GameMainStatus.Ready, GameMainStatus.Running, GameSubStatus.Continue)], changes);
    }

    [Fact]
    public void Pop_on_a_stack_of_only_ready_announces_ready_and_leaves_it_on_the_stack()
    {
        new GameRun();
        var data = DataMgr.Instance;
        var changes = new List<GameStatusData>();
        data.ActGameStatusChange += changes.Add;

        data.PopStatus();

        // The last entry is kept, so the stack still has a current status after the pop, and
        // listeners hear Ready once even though nothing was removed.
        Assert.Equal([GameSubStatus.Ready], data.subGameStatuses);
        Assert.Equal(GameSubStatus.Ready, Assert.Single(changes).NewSubStatus);
    }

    [Fact]
    public void Play_time_counts_whole_seconds_and_carries_the_rest()
    {
        var game = new GameRun();
        var data = DataMgr.Instance;
        // Lifts the cap on a frame's length; with a cap below 2.5 the long frame would be cut and
        // the sums below would not hold.
        game.Host.Time.MaximumDeltaTime = 10f;
        var before = data.mKeyPlaySeconds.Val;
        // Clears the part of a second left from the launch, so the remainder below comes from this
        // one frame.
        data._intervalTime = 0f;

        game.Host.RunFrame(2.5f);

        // The 2.5 s frame counts as one second, not two, and the other 1.5 s stay in
        // _intervalTime.
        Assert.Equal(before + 1, data.mKeyPlaySeconds.Val);
        Assert.Equal(1.5f, data._intervalTime, 5);
    }

    [Fact]
    public void Item_ids_are_global_across_worlds_and_survive_a_restart()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        new GameRun(store);
        var first = FactoryDataMgr.Instance.CurFactoryInfo.mHeros[0].mHeroID;
        var two = FactoryDataMgr.Instance.FactoryOfID(2)!;
        // Opening world 2 creates its first hero, which takes the next id after world 1's hero.
        // Were ids counted per world, both heroes could carry the same one.
        two.Init();

        new GameRun(store);

        Assert.Equal(first + 1, FactoryDataMgr.Instance.FactoryOfID(2)!.mHeros[0].mHeroID);
        // The counter goes on from the store: world 1's hero has first, world 2's has first + 1,
        // so the next id is first + 2 although the game was launched again.
        Assert.Equal(first + 2, DataMgr.Instance.NewItemID());
    }

    [Fact]
    public void Tapping_raises_the_speed_towards_its_cap_and_it_falls_back_when_tapping_stops()
    {
        var game = new GameRun();
        var data = DataMgr.Instance;

        // One tap before every frame keeps the acceleration up long enough for the speed to reach
        // its cap of 2.
        for (var i = 0; i < 300; i++)
        {
            data.AddTouchAcc();
            game.Run(1);
        }

        Assert.Equal(2f, data.mTouchSpeed);
        Assert.Equal(1.05f, Plinth.Cameras.CameraMgr.Instance.mCameraDisScale, 5);
        Assert.Equal(2f, game.World.SpeedMulti);
        data.OpenBoost();
        // With the tap speed at 2, the open boost brings the multiplier to 3, so it does not
        // double the speed to 4.
        Assert.Equal(3f, game.World.SpeedMulti);
        // The boost is closed first, otherwise it would still be part of the final multiplier.
        data.BoostOpen = false;
        game.RunSeconds(0.5f);
        // The acceleration turns negative once taps stop, and that pulls the speed down; a second
        // after the last tap it is back at 1, its resting value.
        Assert.Equal(-5f, data.mTouchAcc);
        game.RunSeconds(0.5f);
        Assert.Equal(1f, data.mTouchSpeed);
        Assert.Equal(1f, game.World.SpeedMulti);
    }

    [Theory]
    [InlineData(true, true, "reward")]
    [InlineData(true, false, "reward")]
    [InlineData(false, true, "shown Spin")]
    public void Rewarded_ad_grants_at_once_while_ads_are_off_else_shows_a_ready_ad(bool adsOff, bool ready, string expected)
    {
        new GameRun();
        var ads = new FakeAds(ready);
        var trigger = new FakeTrigger();
        // The fakes go in after the launch and before the call, because DataMgr reaches ads
        // through GameServices.Instance.
        GameServices.Instance.NoAd = new FakeNoAd(adsOff);
        GameServices.Instance.Ads = ads;
        GameServices.Instance.AdTrigger = trigger;
        var seen = new List<string>();

        DataMgr.Instance.ShowRewardAD("Spin", () => seen.Add("reward"));
        // Rewards are recorded first and shown ads after them, so an ad shown on top of an
        // immediate reward would add a second entry and fail the comparison.
        seen.AddRange(ads.Shown);

        Assert.Equal([expected], seen);
        // The trigger counters are reset once on both paths, whether an ad was shown or the reward
        // was simply granted.
        Assert.Equal(1, trigger.Resets);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Interstitials_are_skipped_while_ads_are_off(bool adsOff, int expected)
    {
        new GameRun();
        var ads = new FakeAds(true);
        GameServices.Instance.NoAd = new FakeNoAd(adsOff);
        GameServices.Instance.Ads = ads;

        DataMgr.Instance.ShowIntertitialAd();

        Assert.Equal(expected, ads.Interstitials);
    }

    /// <summary>
    /// The limit lies between three and four: with three windows open the speed still climbs to 2,
    /// with four it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    public void With_four_or_more_windows_open_tapping_does_not_raise_the_speed(int openWindows, float expected)
    {
        var game = new GameRun();
        var data = DataMgr.Instance;

        // The launch keeps some windows open (the floating notice); they count too.
        var openList = Plinth.Windows.WindowMgr.Instance.openList;
        // Tops the list up to the wanted count instead of adding a fixed number, so windows
        // already open are included in it.
        for (var i = openList.Count; i < openWindows; i++)
        {
            openList.Add("Window" + i);
        }

        for (var i = 0; i < 300; i++)
        {
            data.AddTouchAcc();
            game.Run(1);
        }

        Assert.Equal(expected, data.mTouchSpeed);
        // Taps still set the acceleration when windows block the speed. After 300 taps it is 5
        // less one frame's decay at 15 per second, so taps do not add up beyond 5.
        Assert.Equal(5f - (15f * GameRun.Frame), data.mTouchAcc, 4);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibration_plays_only_while_switched_on(bool on, int expected)
    {
        new GameRun();
        DataMgr.Instance.mKeyVibration.Val = on;
        // PlayedCount is static and runs on across tests, so only the difference from this point
        // says anything.
        var before = Engine.Platform.Haptics.PlayedCount;

        DataMgr.Instance.PlayVibrate(Engine.Platform.HapticPreset.MediumImpact);

        Assert.Equal(expected, Engine.Platform.Haptics.PlayedCount - before);
    }

    [Fact]
    public void Rewarded_ad_without_an_ad_service_shows_the_not_ready_message_and_no_reward()
    {
        new GameRun();
        using var log = new LogCapture();
        var rewarded = false;

        // No ad service is installed here, so the request must end in a message to the player and
        // must not run the callback.
        DataMgr.Instance.ShowRewardAD("Spin", () => rewarded = true);

        Assert.False(rewarded);
        Assert.Contains("MsgTip Please wait, AD not ready", log.Sink.Entries.Select(e => e.Message));
    }

    private sealed class FakeNoAd(bool isNoAd) : IAdsOffState
    {
        public bool IsNoAd { get; } = isNoAd;
    }

    private sealed class FakeTrigger : IAdTriggerCounters
    {
        public int Resets { get; private set; }

        public void ResetCounters() => Resets++;
    }

    private sealed class FakeAds(bool ready) : IAdService
    {
        public List<string> Shown { get; } = [];

        public int Interstitials { get; private set; }

        public bool IsRewardADReady() => ready;

        /// <summary>
        /// Records the request but does not run doneCallBack, so a reward seen in a test can only
        /// have been granted by DataMgr itself.
        /// </summary>
        public void ShowRewardAD(string adName, Action doneCallBack) => Shown.Add("shown " + adName);

        public void ShowInterstitialAD() => Interstitials++;
    }
}
