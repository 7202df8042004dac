using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Running;
using Engine.Logging;
using Engine.Storage;
using Xunit.Abstractions;

namespace Brimble.Playtests.Ui;

/// <summary>
/// Two hours of game time played by the bot through the main screen, headless, on an SQLite save:
/// the world's rules hold after every frame and world 1 is completed.
/// </summary>
public sealed class AutoplayPlaytest(ITestOutputHelper output) : IDisposable
{
    // A 20 Hz frame: the belt and its checkpoints still pay as at 60 Hz, and the two hours take a few minutes.
    private const float Frame = 1f / 20f;
    private const double GameSeconds = 2 * 60 * 60;
    private const int Seed = 1;

    private readonly string _dir = Directory.CreateTempSubdirectory("brimble-autoplay").FullName;
    private readonly CapturingLogSink _log = new();
    private readonly HashSet<int> _places = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Two_hours_of_autoplay_keep_every_world_sound_and_complete_world_1()
    {
        using var store = new SqliteKeyValueStore(Path.Combine(_dir, "save.db"));
        // As a headless run: seeded, and on a wall clock that follows the frames.
        using var session = new GameSession(new GameSessionOptions
        {
            Store = store,
            LogSink = _log,
            Seed = Seed,
            PrepareHost = host => HeadlessClock.Install(host, startTime: null, awaySeconds: null),
        });
        var host = session.Host;
        var launch = session.Launch;
        var bot = new AutoPlayer(host, Seed, BotAds.All);
        double? firstMerge = null, world1 = null, world2 = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();

        while (host.Time.UnscaledTimeAsDouble < GameSeconds)
        {
            host.Input.BeginFrame();
            bot.Feed();
            host.RunFrame(Frame);
            if (!launch.inited)
            {
                continue;
            }

            var now = host.Time.UnscaledTimeAsDouble;
            CheckWorlds(now);
            var worlds = FactoryDataMgr.Instance;
            firstMerge ??= worlds.FactoryOfID(1)!.mKeyMergeTimes.Val > 0 ? now : null;
            world1 ??= worlds.FactoryOfID(1)!.IsCompleted ? now : null;
            world2 ??= worlds.FactoryOfID(2)!.IsCompleted ? now : null;
        }

        // The bot answers the left buttons' badges: missions, trophies and upgrades of world 1 are taken.
        var missions = MissionMgr.Instance.mMissionDataList.Count(static m => m.m_state == MissionState.Complete);
        var trophies = AchievementMgr.Instance.infoDic[1].Count(static a => a.m_state == AchievementState.Complete);
        var upgrades = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common, 1).Sum(static u => u.Level);
        host.Quit();
        output.WriteLine($"table missions collected {missions}, world 1 trophies {trophies}, world 1 coin upgrade levels {upgrades}");
        output.WriteLine($"first merge {firstMerge:F0} s, world 1 complete {world1:F0} s, world 2 complete {world2?.ToString("F0") ?? "not yet"} s; "
            + $"{GameSeconds:F0} s of game in {watch.Elapsed.TotalSeconds:F0} s wall ({GameSeconds / watch.Elapsed.TotalSeconds:F0}x), {bot.Presses} presses");
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.NotNull(firstMerge);
        Assert.NotNull(world1);
        Assert.All(new[] { missions, trophies, upgrades }, static taken => Assert.True(taken > 0));
    }

    private void CheckWorlds(double now)
    {
        foreach (var world in FactoryDataMgr.Instance.mFactoryDic.Values)
        {
            if (world.mCoinBean.mCoin < 0)
            {
                Assert.Fail($"world {world.RefFactoryID} coins {world.mCoinBean.mCoin} at {now:F1} s");
            }

            if (world.mHeroNum > world.mHeroMaxNum)
            {
                Assert.Fail($"world {world.RefFactoryID}: {world.mHeroNum} heroes on {world.mHeroMaxNum} places at {now:F1} s");
            }

            _places.Clear();
            foreach (var hero in world.mHeros)
            {
                if (!_places.Add(hero.mHeroPos))
                {
                    Assert.Fail($"world {world.RefFactoryID}: two heroes on place {hero.mHeroPos} at {now:F1} s");
                }
            }
        }
    }
}
