using Brimble.Tests.Core;
using Xunit.Abstractions;

namespace Brimble.Tests.RefData;

/// <summary>
/// The pace of every world's first ten minutes on the real game, played from the world's entry by
/// a steady player who takes no rewards. The runs repeat to the last number, so the tolerance is
/// room for a small tuning change, not for chance; a price made twice as dear moves the figures by
/// more. After a deliberate change of the data, read the line each run prints and write the new
/// figures here.
/// </summary>
public sealed class EconomyPacingTests(EconomyPacingTests.EntryRuns runs, ITestOutputHelper output) : IClassFixture<EconomyPacingTests.EntryRuns>
{
    private const double Tolerance = 0.1;

    // What the moments table names.
    private const string FirstMerge = "first merge";
    private const string Layout = "layout";
    private const string UpgradeEarned = "cheapest coin upgrade earned";

    /// <summary>The world, a moment of its first minutes (with its layout level), and its play seconds in the measured run.</summary>
    public static TheoryData<int, string, int, double> Moments => new()
    {
        { 1, FirstMerge, 0, 54 },
        { 1, Layout, 3, 206 },
        { 1, Layout, 4, 544 },
        { 1, UpgradeEarned, 0, 27 },
        { 2, FirstMerge, 0, 66 },
        { 2, Layout, 3, 315 },
        { 2, UpgradeEarned, 0, 40 },
        { 3, FirstMerge, 0, 110 },
        { 3, Layout, 2, 109 },
        { 3, UpgradeEarned, 0, 71 },
        { 4, FirstMerge, 0, 159 },
        { 4, Layout, 2, 157 },
        { 4, UpgradeEarned, 0, 105 },
        { 5, FirstMerge, 0, 231 },
        { 5, Layout, 2, 228 },
        { 5, UpgradeEarned, 0, 162 },
    };

    /// <summary>The world and what it holds after its first ten minutes in the measured run: merges, summons, income and layout levels.</summary>
    public static TheoryData<int, int, int, int, int> Holdings => new()
    {
        { 1, 60, 131, 28, 4 },
        { 2, 26, 62, 26, 3 },
        { 3, 6, 20, 10, 2 },
        { 4, 6, 20, 8, 2 },
        { 5, 6, 20, 7, 2 },
    };

    /// <summary>The world, the coins it earned in its first ten minutes in the measured run, and what the player paid for income levels, heroes, merges and sizes.</summary>
    public static TheoryData<int, double, double, double, double, double> Coins => new()
    {
        { 1, 1.686e6, 1.161e5, 3.014e5, 2.06e5, 1.051e6 },
        { 2, 1.685e6, 1.845e5, 1.014e5, 6.24e4, 1.53e5 },
        { 3, 2.671e5, 1.341e4, 1.234e4, 4.44e3, 5e3 },
        { 4, 2.155e5, 8.61e3, 1.645e4, 5.92e3, 7e3 },
        { 5, 1.385e5, 6.913e3, 2.056e4, 7.4e3, 9e3 },
    };

    public static TheoryData<int> LaterWorlds => [2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_world_reaches_its_first_moments_when_the_measured_pace_says(int world, string moment, int level, double seconds)
    {
        var run = runs.Of(world, output);
        var reached = moment switch
        {
            FirstMerge => run.FirstMergeSeconds,
            Layout => run.LayoutSeconds(level),
            _ => run.SecondsToEarn(run.CheapestUpgrade),
        };

        Near(moment, seconds, reached);
    }

    [Theory]
    [MemberData(nameof(Holdings))]
    public void Each_world_holds_after_ten_minutes_what_the_measured_pace_says(int world, int merges, int summons, int incomeLevel, int layoutLevel)
    {
        var run = runs.Of(world, output);

        Assert.Equal(layoutLevel, run.LayoutLevel);
        Near("merges", merges, run.Merges);
        Near("summons", summons, run.Summons);
        Near("income level", incomeLevel, run.IncomeLevel);
    }

    [Theory]
    [MemberData(nameof(Coins))]
    public void Each_world_earns_and_spends_in_ten_minutes_what_the_measured_pace_says(int world, double earned, double income, double heroes, double merges, double sizes)
    {
        var run = runs.Of(world, output);
        var player = run.Player;

        Near("earned", earned, run.Earned);
        Near("spent on income", income, player.Spent(PacingPlayer.Purchase.Income));
        Near("spent on heroes", heroes, player.Spent(PacingPlayer.Purchase.Hero));
        Near("spent on merges", merges, player.Spent(PacingPlayer.Purchase.Merge));
        Near("spent on sizes", sizes, player.Spent(PacingPlayer.Purchase.Size));
    }

    [Fact]
    public void Every_world_of_the_shipped_table_has_measured_figures()
    {
        ShippedTables.LoadAll();
        try
        {
            var worlds = RefFactory.cacheMap.Keys.Order().ToList();

            Assert.Equal(worlds, WorldsOf(Holdings));
            Assert.Equal(worlds, WorldsOf(Coins));
            Assert.Equal(worlds.Skip(1), WorldsOf(LaterWorlds));
        }
        finally
        {
            Brimble.RefData.RefCaches.ClearAll();
        }
    }

    /// <summary>
    /// A finished world pays for the next in a few minutes of its income, a little less than its
    /// last size took; the next world must not cost more than that size, nor be a gift beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LaterWorlds))]
    public void Each_next_world_costs_between_a_third_of_the_last_size_before_it_and_that_size(int world)
    {
        var game = new GameRun();
        try
        {
            var worlds = game.Worlds;
            var before = worlds.FactoryOfID(world - 1)!;
            while (before.mLayoutLevel < before.MaxLayoutLevel - 1)
            {
                before.OnSuccessUpLayout();
            }

            var lastSize = before.UpLayoutCost;

            Assert.InRange(worlds.UnlockCost(world), lastSize / 3, lastSize);
        }
        finally
        {
            game.Session.Dispose();
        }
    }

    private static IEnumerable<int> WorldsOf(IEnumerable<object[]> rows) => rows.Select(static row => (int)row[0]).Order();

    private static void Near(string what, double expected, double actual) =>
        Assert.True(Math.Abs(actual - expected) <= expected * Tolerance, $"{what}: {actual:0.###e0}, measured {expected:0.###e0}");

    /// <summary>Each world's run, played once for every case that reads it.</summary>
    public sealed class EntryRuns
    {
        private const double PlaySeconds = 600;

        private readonly Dictionary<int, WorldEntryRun> _runs = [];

        internal WorldEntryRun Of(int world, ITestOutputHelper output)
        {
            if (!_runs.TryGetValue(world, out var run))
            {
                run = new WorldEntryRun(world, PlaySeconds);
                _runs[world] = run;
            }

            output.WriteLine(run.ToString());
            return run;
        }
    }
}
