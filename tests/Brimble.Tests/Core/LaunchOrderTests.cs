/*
 * Checks in which order the launch does its work and what each frame runs afterwards. The order is
 * read from side effects: log messages for the loading stages, and listeners that append to a list
 * for the per-frame steps. GameRun either brings the game to its inited state or, with launch:
 * false, leaves it before the logic stage so the early frames can be watched. Further tests cover
 * saving on focus loss and quit, the culture, the naming of window templates and the debug
 * commands. Managers are reached through static instances that exist only after the logic stage.
 */
using Brimble.Tests.RefData;
using Plinth.Events;
using Plinth.Scheduling;

namespace Brimble.Tests.Core;

/// <summary>The launch stages and the per-frame list, observed from what each step does.</summary>
public class LaunchOrderTests
{
    /// <summary>
    /// Listed in the order in which the tables load, though the tests take the order from the log
    /// and not from here.
    /// </summary>
    private static readonly string[] WorldTables = ["Brimble/Refdata/Factory.txt", "Brimble/Refdata/Hero.txt", "Brimble/Refdata/Layout.txt"];

    /// <summary>The shipped world tables, each ending in a one-cell line, so that loading it logs an error naming the table.</summary>
    private static TempAssets WorldTablesWithMarkers()
    {
        var shipped = Engine.Content.AssetFolder.FindDefault().Root;
        // Trailing newlines are trimmed first, so the marker follows the last row directly and the
        // table logs one such error, not one more for a blank line.
        return new TempAssets(WorldTables.Select(path => (path, File.ReadAllText(Path.Combine(shipped, path)).TrimEnd('\n') + "\nmarker\n")).ToArray());
    }

    /// <summary>
    /// Cuts the table name out of the error: from after the first colon up to the first " ,". A
    /// message of the form "…:Hero ,…" gives "Hero".
    /// </summary>
    private static string TableOf(string emptyLineError)
    {
        var start = emptyLineError.IndexOf(':', StringComparison.Ordinal) + 1;
        return emptyLineError[start..emptyLineError.IndexOf(" ,", StringComparison.Ordinal)];
    }

    [Fact]
    public void Tables_load_one_after_another_feature_tables_first_then_the_logic_stage_runs()
    {
        using var log = new LogCapture();
        // The temporary folder holds only the three world tables. The four feature tables
        // therefore fail to load, and their failure messages show when each was tried.
        using var assets = WorldTablesWithMarkers();
        var game = new GameRun(configure: static l =>
        {
            l.mEnableMission = true;
            l.mEnableAchievement = true;
            l.mEnableShop = true;
            l.mEnableSpin = true;
        });

        // Keeps only the messages that mark a step, in the order logged, and shortens the marker
        // errors to their table name. Other log lines can change without breaking the test.
        var lines = log.Sink.Entries.Select(e => e.Message)
            .Where(m => m.StartsWith("RefDataMgr", StringComparison.Ordinal) || m.StartsWith("Failed Load_RefData", StringComparison.Ordinal)
                || m.StartsWith("这是一个空行", StringComparison.Ordinal) || m.StartsWith("InitDic item.Key 1 ", StringComparison.Ordinal)
                || m == "Init Fac Data" || m.StartsWith("DataMgr ChangeStatus", StringComparison.Ordinal))
            .Select(m => m.StartsWith("这是一个空行", StringComparison.Ordinal) ? TableOf(m) : m)
            .ToList();
        Assert.Equal(
            [
                "RefDataMgr Init Start!!!",
                "Failed Load_RefData from refdata/mission",
                "Failed Load_RefData from refdata/achievement",
                "Failed Load_RefData from refdata/shop",
                "Failed Load_RefData from refdata/spin",
                "Factory",
                "Hero",
                "Layout",
                "RefDataMgr Init End!!!",
                "InitDic item.Key 1 ",
                "Init Fac Data",
                "DataMgr ChangeStatus Idle=>Ready Idle=>Ready",
            ],
            lines);
        Assert.True(game.Launch.inited);
    }

    [Fact]
    public void The_scene_switches_decide_which_feature_tables_load()
    {
        using var log = new LogCapture();
        // The shipped assets are in use here, so an enabled feature table loads without a failure
        // message. An empty RefSpin cache together with no failure shows that the spin table was
        // not even tried.
        var game = new GameRun(configure: static l => l.mEnableSpin = false);

        Assert.DoesNotContain(log.Sink.Entries, e => e.Message.StartsWith("Failed Load_RefData", StringComparison.Ordinal));
        Assert.NotEmpty(RefMission.cacheMap);
        Assert.Empty(RefSpin.cacheMap);
        Assert.NotEmpty(RefFactory.cacheMap);
        Assert.NotEmpty(RefLayout.cacheMap);
        Assert.True(game.Launch.mEnableRate && game.Launch.mEnableOffline && game.Launch.mEnableFly && game.Launch.mEnableMoreAd);
        Assert.True(game.Launch.mEnableFlashTxt, "the ad trigger forces the floating texts on");
    }

    [Fact]
    public void Before_the_logic_stage_frames_only_run_the_scheduled_queue()
    {
        var game = new GameRun(launch: false);
        var ran = 0;
        // A delay of 0 is due in the very next frame, before any manager has been created.
        Simulation.ScheduleCall(0f).Action = () => ran++;

        game.Host.RunFrame(GameRun.Frame);

        Assert.Equal(1, ran);
        Assert.False(game.Launch.inited);
        Assert.Null(CoinMgr.Instance);
        // The managers appear only once the logic stage has run, so code that uses their Instance
        // has to wait for inited.
        game.RunUntilInited();
        Assert.NotNull(CoinMgr.Instance);
        Assert.NotNull(FactoryDataMgr.Instance);
    }

    [Fact]
    public void Each_frame_runs_queue_player_data_coins_then_worlds()
    {
        var game = new GameRun();
        var order = new List<string>();
        // Each step of the frame gets one observable effect, and each effect adds its own word.
        // After a single frame the list is the order of the steps.
        Simulation.ScheduleCall(0f).Action = () => order.Add("queue");
        Send.RegisterMsg(SendType.SpeedBoostOpen, args => order.Add("player data"));
        EventManager.AddListener<LGCoinOptChange>(_ => order.Add("coins"));
        EventManager.AddListener<LGEventHeroProduce>(_ => order.Add("worlds"));

        // Everything is one frame short of its due moment.
        var data = DataMgr.Instance;
        data.BoostOpen = true;
        // A thousandth of a second remains on the boost and on the hero's timer below, less than
        // one frame, so both fall due in the frame that follows.
        data.boostTime = data.mRealMaxBoostTime - 0.001f;
        // Gives the coin step a change to report. The timer set on the next line lets that report
        // go out in this same frame.
        CoinMgr.Instance.AddCoin(1);
        game.World.mCoinBean.mCoinChangePassTime = 0.2f;
        var hero = game.World.mHeros[0];
        hero.mPassTime = hero.BaseInterval - 0.001f;

        game.Host.RunFrame(GameRun.Frame);

        Assert.Equal(["queue", "player data", "coins", "worlds"], order);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Losing_focus_saves_and_regaining_it_does_not(bool hasFocus, int expected)
    {
        var game = new GameRun();
        var saves = new EventLog().Listen<LGEventGameSave>(_ => "save");

        // The flag says whether the game has focus now: false saves once, true does not save.
        game.Host.NotifyFocus(hasFocus);

        Assert.Equal(expected, saves.Lines.Count);
    }

    [Fact]
    public void Quitting_saves_also_before_the_logic_stage_and_losing_focus_while_loading_saves_too()
    {
        var game = new GameRun(launch: false);
        var saves = new EventLog().Listen<LGEventGameSave>(_ => "save");

        game.Host.NotifyFocus(false);
        game.Host.Quit();

        // One save comes from the lost focus and one from quitting. Neither waits for the logic
        // stage, as inited is still false.
        Assert.Equal(2, saves.Lines.Count);
        Assert.False(game.Launch.inited);
    }

    [Fact]
    public void The_launch_object_sets_the_culture_and_keeps_the_screen_awake()
    {
        // German writes 1.5 as "1,5". Starting from it proves that the launch object replaces the
        // culture, and does not merely find a suitable one.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");

        new GameRun(launch: false);

        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.Equal(Engine.Platform.Device.NeverSleep, Engine.Platform.Device.SleepTimeout);
        Assert.Equal("1.5", 1.5.ToString(System.Globalization.CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// The folder part of the path is dropped and each "Win_" is removed, not just a leading one:
    /// "ui/Win_Shop_Win_Window" becomes "Shop_Window". A name without it stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Win_MainWindow", "MainWindow")]
    [InlineData("LoadingWindow", "LoadingWindow")]
    [InlineData("Win_Shop_Win_Window", "Shop_Window")]
    public void Window_templates_register_under_their_name_without_any_Win_(string template, string expected) =>
        Assert.Equal(expected, GameLaunch.WindowNameOf(new Engine.Content.Prefab("ui/" + template, static () => new Engine.GameObject("w"))));

    [Fact]
    public void The_scene_window_templates_reach_the_window_manager_on_the_first_frame()
    {
        var main = new Engine.Content.Prefab("ui/Win_MainWindow", static () => new Engine.GameObject("w"));
        var game = new GameRun(launch: false, configure: l => l.mUIPrefabs = [main]);

        // The templates are handed over while a frame runs, so one frame is needed. The manager's
        // key is the shortened name, not the template's own.
        game.Host.RunFrame(GameRun.Frame);

        Assert.Same(main, Plinth.Windows.WindowMgr.Instance.mUIPrefabs["MainWindow"]);
    }

    /// <summary>
    /// A command with a key is compared as "label:key", one without as the bare label. "Gift-E" has
    /// an E in its label but no key bound, so nothing follows it.
    /// </summary>
    [Fact]
    public void The_debug_commands_have_their_labels_and_keys_in_order()
    {
        var game = new GameRun();

        // The launcher's five come with its logic hook, which runs before the framework's thirteen.
        Assert.Equal(
            [
                "升级size-Z:Z", "召唤-X:X", "合成-C:C", "满级全部-V:V", "满级随机-B:B",
                "清除", "二小时-A:A", "加钱-Q:Q", "钻石-W:W", "Gift-E", "OpenBoost-R:R", "飞行-T:T", "Guide-Y:Y", "Auto-U:U",
                "Rate-I:I", "News-O:O", "Pause-P:P", "Pause-Space:Space",
            ],
            Plinth.Debugging.DebugMgr.Instance.Menus.Select(c => c.Key == Engine.Input.Key.None ? c.Label : $"{c.Label}:{c.Key}"));
    }

    [Fact]
    public void The_debug_coin_and_fill_commands_act_on_the_current_world()
    {
        var game = new GameRun();
        // Single throws when a label is absent or used twice, so a renamed command fails here by
        // name.
        void Run(string label) => Plinth.Debugging.DebugMgr.Instance.Menus.Single(c => c.Label == label).Action();
        // Two hours are 2 × 3600 = 7200 seconds of base income. The value is taken before the
        // command runs.
        var twoHours = game.World.IncomeBasePerSec * 7200;

        Run("二小时-A");
        Assert.Equal(twoHours, game.World.mCoinBean.mCoin);
        Run("钻石-W");
        // This is 1e30 as a float, widened to double. The extra digits are the float's rounding
        // and have to match exactly.
        Assert.Equal(1.0000000150474662e30, DataMgr.Instance.mDiamond);
        Run("满级全部-V");

        Assert.True(game.World.IsMaxLayoutLevel);
        Assert.Equal(game.World.mHeroMaxNum, game.World.mHeros.Count);
        // The first hero was there before the fill and is left out. The ones added after it must
        // have the highest level that can be summoned.
        Assert.All(game.World.mHeros.Skip(1), h => Assert.Equal(game.World.MaxSummonHeroLevel, h.mLevel));
    }
}
