/*
 * Fixes the price formulas for layout, income, summon, merge and world unlock, and the way a
 * purchase pays. The formula tests write a counter straight into its key value and read the cost
 * property, so no purchase is made and no coins are needed. The last two tests go through the paid
 * methods, once with exactly enough coins and once with too few, and compare coins, counters and
 * tips.
 */
using Brimble.Tests.RefData;

namespace Brimble.Tests.Core;

public class PriceTests
{
    // A short cost table, so the test shows the rule rather than the shipped numbers.
    private static readonly double[] LayoutCosts = [0, 100, 200, 300];

    /// <summary>
    /// The layout level is the index into the table, held at the last entry: level 12 still costs
    /// 300. The rows fit a world factor of 2 × world − 1, so world 2 pays 3 × 100 = 300 and world 3
    /// pays 5 × 200 = 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(1, 2, 200)]
    [InlineData(1, 3, 300)]
    [InlineData(1, 4, 300)]
    [InlineData(1, 12, 300)]
    [InlineData(2, 1, 300)]
    [InlineData(3, 2, 1000)]
    public void Layout_price_follows_the_cost_table_and_stays_at_its_last_entry(int facID, int layout, double expected)
    {
        var game = new GameRun(configure: launch => launch.mBaseLayoutUnlockCosts = LayoutCosts);
        var world = game.Worlds.FactoryOfID(facID)!;

        world.mKeyLayoutLevel.Val = layout;

        Assert.Equal(expected, world.UpLayoutCost);
    }

    /// <summary>
    /// With n = level − 1 the rows of world 1 fit 20 + 20n + 17.5n²; level 3 gives 20 + 40 + 70 =
    /// 130. World 2 pays double, 2 × 57.5 = 115.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 20)]
    [InlineData(1, 2, 57.5)]
    [InlineData(1, 3, 130)]
    [InlineData(1, 4, 237.5)]
    [InlineData(2, 2, 115)]
    public void Income_price(int facID, int level, double expected)
    {
        var game = new GameRun();
        var world = game.Worlds.FactoryOfID(facID)!;

        world.mKeyIncomeLV.Val = level;

        Assert.Equal(expected, world.IncomeUpCost);
        Assert.Equal(1 + ((level - 1) * 0.1), world.IncomeMul, 12);
    }

    /// <summary>
    /// The rows fit 20 × n + 3 × (n / 4)² with whole-number division. For 9 summons, 9 / 4 is 2, so
    /// 180 + 12 = 192. World 3 pays three times as much: 3 × 103 = 309.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 20)]
    [InlineData(1, 5, 103)]
    [InlineData(1, 9, 192)]
    [InlineData(3, 5, 309)]
    public void Summon_price_squares_the_truncated_quarter_of_the_counter(int facID, int summons, double expected)
    {
        var game = new GameRun();
        var world = game.Worlds.FactoryOfID(facID)!;

        world.mKeySummonLV.Val = summons;

        Assert.Equal(expected, world.SummonTimesUpCost);
    }

    /// <summary>
    /// The rows fit 50 + 75n + n² times the world number: two merges cost 50 + 150 + 4 = 204, and
    /// one merge in world 2 costs 2 × 126 = 252.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 50)]
    [InlineData(1, 1, 126)]
    [InlineData(1, 2, 204)]
    [InlineData(1, 3, 284)]
    [InlineData(2, 1, 252)]
    public void Merge_price(int facID, int merges, double expected)
    {
        var game = new GameRun();
        var world = game.Worlds.FactoryOfID(facID)!;

        world.mKeyMergeTimes.Val = merges;

        Assert.Equal(expected, world.MergeHeroCost);
    }

    /// <summary>
    /// The price grows evenly and not by powers: base × 2 × (world − 1), so world 5 costs 1000 × 2
    /// × 4 = 8000.
    /// </summary>
    [Theory]
    [InlineData(2, 2000)]
    [InlineData(3, 4000)]
    [InlineData(5, 8000)]
    public void World_unlock_price_doubles_the_base_per_world_above_one(int facID, double expected)
    {
        var game = new GameRun(configure: launch => launch.mBaseFacUnlockCost = 1000);

        Assert.Equal(expected, game.Worlds.UnlockCost(facID));
    }

    [Fact]
    public void A_paid_purchase_spends_the_price_before_its_counter_moves()
    {
        var game = new GameRun();
        var world = game.World;
        // The two 20s are the income price at level 1 and the summon price at counter 1. If a
        // counter moved before its price was read, income would cost 57.5 and the sum would not
        // come out at 0.
        CoinMgr.Instance.AddCoin(world.UpLayoutCost + 20 + 20);

        world.UpLayout();
        world.UpIncome();
        world.UpSummon();

        Assert.Equal(0, world.mCoinBean.mCoin);
        Assert.Equal((2, 2, 2), (world.mLayoutLevel, world.mKeyIncomeLV.Val, world.mKeySummonLV.Val));
        Assert.Equal(2, world.mHeros.Count);
    }

    [Fact]
    public void A_refused_paid_purchase_spends_nothing_changes_nothing_and_shows_its_text()
    {
        var game = new GameRun();
        var world = game.World;
        // One coin short of the 20 for income, so that purchase is refused for its price. The
        // other three answer with the general check text.
        CoinMgr.Instance.AddCoin(19);
        using var log = new LogCapture();

        world.UpLayout();
        world.UpIncome();
        world.UpSummon();
        world.MergeHero();

        Assert.Equal(19, world.mCoinBean.mCoin);
        Assert.Equal((1, 1, 1, 0), (world.mLayoutLevel, world.mKeyIncomeLV.Val, world.mKeySummonLV.Val, world.mKeyMergeTimes.Val));
        Assert.Single(world.mHeros);
        Assert.Equal(
            ["MsgTip Check Failed!", "MsgTip Gold Not Enought ", "MsgTip Check Failed!", "MsgTip Check Failed!"],
            log.Sink.Entries.Select(e => e.Message).Where(m => m.StartsWith("MsgTip", StringComparison.Ordinal)));
    }
}
