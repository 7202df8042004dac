/*
 * Drives a seeded bot through an in-process game, frame by frame, and notes the upgrade levels in
 * the first frame that finds world 2 current. The loop stops at the first coin upgrade of world 2,
 * or when the game clock runs out. The assertions wait until the figures are written and the host
 * has quit, so a failed run still reports them.
 */
using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.Running;
using Engine.Storage;
using Xunit.Abstractions;

namespace Brimble.Playtests.Ui;

/// <summary>
/// One bot that plays on from world 1 into world 2 without a restart keeps buying coin upgrades
/// after the cross, though by then it has left the upgrade window on its diamond tab. The sizes
/// and the unlock are made cheap, so world 1 is done in about twenty minutes.
/// </summary>
public sealed class WorldCrossingPlaytest(ITestOutputHelper output) : IDisposable
{
    private const float Frame = 1f / 20f;
    private const double MostSeconds = 45 * 60;
    private const int Seed = 3;

    private static readonly string[] QuickWorldOne =
    [
        "mBaseLayoutUnlockCosts=0,1000,20000,100000,500000,2000000,8000000,30000000",
        "mBaseFacUnlockCost=10000000",
    ];

    private readonly string _dir = Directory.CreateTempSubdirectory("brimble-crossing").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_bot_that_walks_into_world_2_buys_its_coin_upgrades()
    {
        using var store = new SqliteKeyValueStore(Path.Combine(_dir, "save.db"));
        using var session = new GameSession(new GameSessionOptions
        {
            Store = store,
            Seed = Seed,
            Tuning = QuickWorldOne,
            PrepareHost = host => HeadlessClock.Install(host, startTime: null, awaySeconds: null),
        });
        var host = session.Host;
        var bot = new AutoPlayer(host, Seed);
        double? crossed = null;
        int worldOneLevels = 0, diamondLevels = 0, worldTwoLevels = 0;

        // The limit is game time, not wall time: 45 minutes at 20 frames a second are at most
        // about 54,000 frames.
        while (host.Time.UnscaledTimeAsDouble < MostSeconds && worldTwoLevels == 0)
        {
            // The order matters: the bot's presses go in after the input's new frame begins and
            // before the game runs that frame.
            host.Input.BeginFrame();
            bot.Feed();
            host.RunFrame(Frame);
            // The bot is fed during the launch too, but the managers are read only once it has
            // finished.
            if (!session.Launch.inited)
            {
                continue;
            }

            // The null check lets this run once, so the levels stay as they were at the cross.
            if (crossed is null && FactoryMgr.Instance.CurFacID == 2)
            {
                crossed = host.Time.UnscaledTimeAsDouble;
                worldOneLevels = CoinUpgradeLevels(1);
                // Diamond upgrades are asked for under world 0 and not under the id of a world.
                diamondLevels = UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic, 0).Sum(static u => u.Level);
            }

            // Held at zero until the cross, so nothing can end the loop before the bot has changed
            // worlds.
            worldTwoLevels = crossed is null ? 0 : CoinUpgradeLevels(2);
        }

        output.WriteLine($"crossed at {crossed:F0} s with {worldOneLevels} coin upgrade levels of world 1 and {diamondLevels} diamond levels; "
            + $"world 2 has {worldTwoLevels} at {host.Time.UnscaledTimeAsDouble:F0} s");
        host.Quit();
        Assert.NotNull(crossed);
        Assert.True(worldOneLevels > 0 && diamondLevels > 0, "the bot did not use both upgrade tabs before the cross, so the cross proves nothing");
        // Reaching this failure means the loop ran to its limit: a cross at 1,200 s would have
        // left the bot 1,500 s to buy.
        Assert.True(worldTwoLevels > 0, $"no coin upgrade of world 2 bought in {MostSeconds - crossed:F0} s after the cross");
    }

    private static int CoinUpgradeLevels(int world) => UpgradeMgr.Instance.GetTypeList(UpgradeType.Common, world).Sum(static u => u.Level);
}
