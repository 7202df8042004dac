using Brimble.Tests.Core;
using Plinth.Events;

namespace Brimble.Tests.RefData;

/// <summary>
/// The first minutes of one world, played by <see cref="PacingPlayer"/> on the real game: a fresh
/// game unlocks and enters every world up to the one played, each unlock paid at its price through
/// the game's own unlock, so the world starts as a player finds it. Notes when the first merge and
/// each size came, what the world earned (every coin paid into it, spent or not), and what the
/// cheapest level of its coin upgrades costs on entry.
/// </summary>
internal sealed class WorldEntryRun
{
    private readonly List<(double Seconds, double Earned)> _earnings = [];
    private readonly Dictionary<int, double> _layoutSeconds = [];

    public WorldEntryRun(int worldId, double playSeconds)
    {
        WorldId = worldId;
        var game = new GameRun();
        try
        {
            Enter(game, worldId);
            var world = game.World;
            CheapestUpgrade = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common, worldId).Min(static u => u.GetCost());
            var earned = 0.0;
            var bean = world.mCoinBean.mLGCoinChange;
            EventManager.AddListener<LGCoinChange>(change =>
            {
                if (ReferenceEquals(change, bean) && change.mChangeVal > 0)
                {
                    earned += change.mChangeVal;
                }
            });

            var player = Player;
            var time = game.Host.Time;
            var start = time.UnscaledTimeAsDouble;
            var lastLayout = world.mLayoutLevel;
            while (time.UnscaledTimeAsDouble - start < playSeconds)
            {
                game.Host.RunFrame(GameRun.Frame);
                var now = time.UnscaledTimeAsDouble - start;
                player.Look(world, now);
                if (double.IsNaN(FirstMergeSeconds) && world.mKeyMergeTimes.Val > 0)
                {
                    FirstMergeSeconds = now;
                }

                for (; lastLayout < world.mLayoutLevel; lastLayout++)
                {
                    _layoutSeconds[lastLayout + 1] = now;
                }

                _earnings.Add((now, earned));
            }

            Merges = world.mKeyMergeTimes.Val;
            Summons = world.mKeySummonLV.Val;
            IncomeLevel = world.mKeyIncomeLV.Val;
            LayoutLevel = world.mLayoutLevel;
        }
        finally
        {
            game.Session.Dispose();
        }
    }

    public int WorldId { get; }

    public PacingPlayer Player { get; } = new();

    public double FirstMergeSeconds { get; private set; } = double.NaN;

    public double CheapestUpgrade { get; }

    public int Merges { get; }

    public int Summons { get; }

    public int IncomeLevel { get; }

    public int LayoutLevel { get; }

    public double Earned => _earnings.Count == 0 ? 0 : _earnings[^1].Earned;

    /// <summary>When the world reached layout <paramref name="level"/>, or NaN if it did not in the run.</summary>
    public double LayoutSeconds(int level) => _layoutSeconds.TryGetValue(level, out var seconds) ? seconds : double.NaN;

    /// <summary>The play seconds after which the world had earned <paramref name="coins"/>, or NaN if it never did.</summary>
    public double SecondsToEarn(double coins)
    {
        foreach (var (seconds, earned) in _earnings)
        {
            if (earned >= coins)
            {
                return seconds;
            }
        }

        return double.NaN;
    }

    public override string ToString() =>
        $"world {WorldId}: first merge {FirstMergeSeconds:0} s, layout 2 at {LayoutSeconds(2):0} s, 3 at {LayoutSeconds(3):0} s, 4 at {LayoutSeconds(4):0} s, {LayoutLevel} at the end; "
        + $"merges {Merges}, summons {Summons}, income level {IncomeLevel}; earned {Earned:0.###e0}, cheapest coin upgrade {CheapestUpgrade:0.###e0}, earned by {SecondsToEarn(CheapestUpgrade):0} s; "
        + $"spent on income {Player.Spent(PacingPlayer.Purchase.Income):0.###e0}, heroes {Player.Spent(PacingPlayer.Purchase.Hero):0.###e0}, merges {Player.Spent(PacingPlayer.Purchase.Merge):0.###e0}, sizes {Player.Spent(PacingPlayer.Purchase.Size):0.###e0}";

    private static void Enter(GameRun game, int worldId)
    {
        var worlds = game.Worlds;
        for (var next = 2; next <= worldId; next++)
        {
            worlds.FactoryOfID(next - 1)!.mCoinBean.AddCoin(worlds.UnlockCost(next));
            Assert.True(worlds.UnlockAndEnter(next), $"world {next} would not unlock");
            game.Run(1);
        }
    }
}
