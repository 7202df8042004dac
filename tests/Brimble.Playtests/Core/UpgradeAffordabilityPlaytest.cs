using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Running;
using Plinth.Events;
using Xunit.Abstractions;

namespace Brimble.Playtests.Core;

/// <summary>
/// In every world the cheapest coin upgrade is within reach early: its first level costs no more
/// than the world earns in its first ten minutes of play. Each world is entered as a player enters
/// it — a fresh game pays for every world up to it through the game's own unlock, each payer given
/// just the price — and the bot plays it headless on the frame-driven clock, declining about half
/// the rewarded ads. A world's coins are its own and no upgrade raises its income, so the earlier
/// worlds left nearly empty do not change what the entered one earns. Earned counts every coin paid
/// into the world, whatever the bot then spent it on; whether the bot buys the upgrade is not asked.
/// </summary>
public sealed class UpgradeAffordabilityPlaytest(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const double PlaySeconds = 10 * 60;
    private const int Seed = 1;
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void In_every_world_the_cheapest_coin_upgrade_costs_no_more_than_its_first_ten_minutes_earn()
    {
        var shortOf = new List<string>();
        var worldCount = 1;
        for (var worldId = 1; worldId <= worldCount; worldId++)
        {
            var (cheapest, earned) = PlayFirstMinutes(worldId, out worldCount);
            if (earned < cheapest)
            {
                shortOf.Add($"world {worldId} earned {earned:0.###e0} in ten minutes; its cheapest coin upgrade costs {cheapest:0.###e0}");
            }
        }

        Assert.True(worldCount >= 2, "the world table holds one world");
        Assert.Empty(shortOf);
    }

    /// <summary>Enters world <paramref name="worldId"/> on a fresh game and lets the bot play it ten minutes.</summary>
    private (double Cheapest, double Earned) PlayFirstMinutes(int worldId, out int worldCount)
    {
        using var session = new GameSession(new GameSessionOptions
        {
            Seed = Seed,
            PrepareHost = host => HeadlessClock.Install(host, Start, awaySeconds: null),
        });
        var host = session.Host;
        while (!session.Launch.inited)
        {
            host.RunFrame(Frame);
        }

        var worlds = FactoryDataMgr.Instance;
        worldCount = RefFactory.cacheMap.Count;
        for (var next = 2; next <= worldId; next++)
        {
            worlds.FactoryOfID(next - 1)!.mCoinBean.AddCoin(worlds.UnlockCost(next));
            Assert.True(worlds.UnlockAndEnter(next), $"world {next} would not unlock");
            host.RunFrame(Frame);
        }

        var world = worlds.CurFactoryInfo;
        Assert.Equal(worldId, world.RefFactoryID);
        var cheapest = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common, worldId).Min(static u => u.GetCost());
        var earned = 0.0;
        double? reached = null;
        var bean = world.mCoinBean.mLGCoinChange;
        EventManager.AddListener<LGCoinChange>(change =>
        {
            if (ReferenceEquals(change, bean) && change.mChangeVal > 0)
            {
                earned += change.mChangeVal;
            }
        });

        var bot = new AutoPlayer(host, Seed, BotAds.Some);
        var start = host.Time.UnscaledTimeAsDouble;
        while (host.Time.UnscaledTimeAsDouble - start < PlaySeconds)
        {
            host.Input.BeginFrame();
            bot.Feed();
            host.RunFrame(Frame);
            reached ??= earned >= cheapest ? host.Time.UnscaledTimeAsDouble - start : null;
        }

        output.WriteLine($"world {worldId}: cheapest coin upgrade {cheapest:0.###e0}, earned {earned:0.###e0} in ten minutes, the price by {reached:0} s; layout {world.mLayoutLevel}, {bot.Presses} presses");
        return (cheapest, earned);
    }
}

