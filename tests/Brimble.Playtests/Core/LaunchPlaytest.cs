/*
 * Plays whole game sessions on one SQLite save and checks that a restart brings back what the
 * session before it left. Session opens the save, runs frames until the launch is ready, lets the
 * test play, takes a snapshot and quits; a second call on the same path is the restart.
 * PlayTwoWorlds is the common first session. Play goes through static managers such as
 * FactoryDataMgr.Instance and CoinMgr.Instance, so code given to Session must run while that
 * session is open.
 */
using Brimble.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;
using Microsoft.Data.Sqlite;
using Plinth.Events;
using Quillon.Services.Events;

namespace Brimble.Playtests.Core;

/// <summary>The whole launch, headless, on the shipped tables and an SQLite save; then a restart on that save.</summary>
public sealed class LaunchPlaytest : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimble-playtest-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    // One wall-clock moment for every session: the clock then runs on from what the last session
    // saved, so a restart is immediate however slow the machine and no offline earnings come between.
    private readonly DateTime _wallNow = DateTime.UtcNow;

    public LaunchPlaytest()
    {
        Directory.CreateDirectory(_dir);
        // Log is shared by the whole process, so Dispose has to take the sink out again or it
        // would go on collecting from later tests.
        Log.AddSink(_log);
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Starts a game the way the executable does, plays <paramref name="play"/>, quits and closes the save.</summary>
    private SavedGameSnapshot Session(Action<GameHost, GameLaunch> play)
    {
        // Leaves just this session's messages in the log, which the checks for absent messages
        // after a restart depend on.
        _log.Clear();
        // The using declarations are disposed in reverse order: the session first, then the event
        // recorder, then the store. The game therefore still has both while it closes.
        using var store = new SqliteKeyValueStore(SavePath);
        using var events = new SqliteEventRecorder(SavePath);
        using var session = new GameSession(new GameSessionOptions { Store = store, Debug = true, Events = events, PrepareHost = host => host.WallClock.Source = new ManualWallClock(_wallNow) });
        var host = session.Host;
        var launch = session.Launch;
        // The launch gets at most 60 frames, one second of game time, to become ready.
        for (var i = 0; i < 60 && !launch.inited; i++)
        {
            host.RunFrame(Frame);
        }

        Assert.True(launch.inited);
        play(host, launch);
        // Taken before Quit, while the game still holds its state. Anything that does not reach
        // the save then shows up as a difference from the next session's snapshot.
        var snapshot = SavedGameSnapshot.Take();
        host.Quit();
        return snapshot;
    }

    /// <summary>
    /// Counts the design events in the save by name, over all sessions written so far. A name
    /// without events is missing from the result, so callers read it with GetValueOrDefault.
    /// </summary>
    private Dictionary<string, int> EventCounts()
    {
        var counts = new Dictionary<string, int>();
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "select name, count(*) from events where kind = 'design' group by name";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            counts[reader.GetString(0)] = reader.GetInt32(1);
        }

        return counts;
    }

    private static void RunSeconds(GameHost host, float seconds)
    {
        // Steps in whole frames, so 5 seconds are about 300 calls to RunFrame.
        for (var t = 0f; t < seconds; t += Frame)
        {
            host.RunFrame(Frame);
        }
    }

    /// <summary>Plays world 1 by its buttons, pays for world 2, and builds world 2 up a little.</summary>
    private static void PlayTwoWorlds(GameHost host, GameLaunch launch)
    {
        var worlds = FactoryDataMgr.Instance;

        // No world view runs here: the test pays each product of the shown world once, as its box would.
        EventManager.AddListener<LGEventHeroProduce>(e =>
        {
            // Products of worlds other than the current one are not paid. A hero that can no
            // longer be found by its id is skipped.
            if (e.mFactoryID == worlds.CurFacID)
            {
                worlds.CurFactoryInfo.HeroOfID(e.mHeroID)?.TriggerAddCoin();
            }
        });
        RunSeconds(host, 5f);
        Assert.True(CoinMgr.Instance.mCoin > 0, "world 1's hero has not earned anything");
        // Covers the price of world 2 and leaves 100000 for the upgrades in world 1 that come
        // before it.
        CoinMgr.Instance.AddCoin(worlds.UnlockCost(2) + 100000);
        var one = worlds.CurFactoryInfo;
        one.UpLayout();
        RunSeconds(host, 0.2f);
        one.UpLayout();
        one.UpIncome();
        for (var i = 0; i < 5; i++)
        {
            one.UpSummon();
        }

        // The flag is set by hand on every hero so that the merge can go ahead at once; the
        // counter must then show exactly one.
        foreach (var hero in one.mHeros)
        {
            hero.mCanMerge = true;
        }

        one.MergeHero();
        Assert.Equal(1, one.mKeyMergeTimes.Val);
        // Entering world 2 changes CurFactoryInfo, while the variable one still refers to world 1.
        // The summon below therefore reads CurFactoryInfo again.
        Assert.True(worlds.UnlockAndEnter(2));
        CoinMgr.Instance.AddCoin(500);
        worlds.CurFactoryInfo.UpSummon();
        DataMgr.Instance.AddDiamond(7);
        DataMgr.Instance.OpenProfitBuff(3600);
        RunSeconds(host, 2f);
        host.NotifyFocus(false);
    }

    [Fact]
    public void A_restart_on_the_same_save_gives_back_every_world_hero_level_counter_and_balance()
    {
        var first = Session(PlayTwoWorlds);
        // The first session must log this message and the restart must not, which shows that saved
        // worlds are loaded instead of set up anew.
        Assert.Contains(_log.Entries, e => e.Message == "Init Fac Data");
        Assert.Equal(2, first.CurrentWorld);

        // Nothing is played here, so a difference between the snapshots comes from saving, loading
        // or starting up.
        var second = Session(static (host, _) => { });

        Assert.DoesNotContain(_log.Entries, e => e.Message == "Init Fac Data");
        Assert.DoesNotContain(_log.Entries, e => e.Message.StartsWith("DesignEvent FactoryUnlock", StringComparison.Ordinal));
        // The worlds are compared on their own first, so a failure there is told apart from one in
        // the balances or counters.
        Assert.Equal(first.Worlds, second.Worlds);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Every_session_writes_its_analytics_into_the_save()
    {
        Session(PlayTwoWorlds);
        Session(static (host, _) => RunSeconds(host, 3f));

        var counts = EventCounts();
        // The counts cover both sessions, so exactly 1 means that the restart did not record the
        // unlock again.
        Assert.Equal(1, counts.GetValueOrDefault("FactoryUnlock:0001"));
        Assert.Equal(1, counts.GetValueOrDefault("FactoryUnlock:0002"));
        Assert.Equal(1, counts.GetValueOrDefault("minutes_thousand:0"));
        // The upper limit catches a request repeated in every frame: the two sessions play about
        // 10 seconds, some 600 frames.
        Assert.InRange(counts.GetValueOrDefault("ad_Total_Reward_Request"), 2, 20);
        Assert.InRange(counts.GetValueOrDefault("ad_Total_Interstitial_Request"), 2, 20);
    }

    [Fact]
    public void A_restarted_game_plays_on_where_it_stopped()
    {
        var first = Session(PlayTwoWorlds);

        var second = Session(static (host, _) =>
        {
            var world = FactoryDataMgr.Instance.CurFactoryInfo;
            var before = world.mCoinBean.mCoin;
            foreach (var hero in world.mHeros)
            {
                hero.TriggerAddCoin();
            }

            Assert.True(world.mCoinBean.mCoin > before);
            Assert.Equal(2, world.mHeros.Count);
            // The new hero must carry the highest id given out so far. Together with the check
            // after the session, this shows that numbering goes on from the save: if the first
            // session ended at 12, this hero is 13.
            var hero2 = world.OnSuccessUpSummon(0, false)!;
            Assert.Equal(DataMgr.Instance.mMaxItemID.Val, hero2.mHeroID);
        });

        Assert.Equal(first.MaxItemID + 1, second.MaxItemID);
        Assert.Equal(first.Diamonds, second.Diamonds);
    }
}
