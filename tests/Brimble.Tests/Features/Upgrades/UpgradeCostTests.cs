/*
 * Pins down the arithmetic of upgrades: coin and diamond prices, research discounts and the profit
 * text. Most tests launch a game, replace the shipped table with a few rows through
 * UpgradeRows.Install, set levels directly on mLevel and read the result from the UpgradeInfo that
 * Find returns. The launch has to come first, because Install works on the running game's manager.
 * The last test keeps the shipped table and checks its prices against those of the worlds.
 */
using Brimble.RefData;
using Brimble.Tests.Core;
using static Brimble.Tests.Features.Upgrades.UpgradeRows;

namespace Brimble.Tests.Features.Upgrades;

public sealed class UpgradeCostTests
{
    /// <summary>
    /// The cases fit E = 0.86 × (level + 1) × grind, with ten more powers of ten for world 2. Level
    /// 3 at grind 1 gives E = 3.44, so 100 × 10³ × 1.44 = 144000.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1f, 100, 186.0)]
    [InlineData(2, 0, 1f, 100, 1.86e12)]
    [InlineData(1, 2, 1f, 100, 15800.0)] // E = 2.58: a hundred times the base, plus 58 %
    [InlineData(1, 3, 1f, 100, 144000.0)] // E = 3.44
    [InlineData(1, 0, 0.6f, 500, 758.0)] // E = 0.516
    [InlineData(2, 1, 0.5f, 10, 1.86e11)] // E = 0.86 at level 1
    public void A_coin_upgrade_costs_ten_to_the_whole_part_times_one_plus_the_fraction_scaled_by_the_world(int world, int level, float grind, int baseCost, double expected)
    {
        var game = new GameRun();
        Install(Row(1, world, UpgradeType.Common, baseCost: baseCost, grind: grind));
        GoTo(game, world);
        Find(1).mLevel.Val = level;

        // The fraction is taken in single precision, so the cost is only near the round figure.
        Assert.Equal(1.0, Find(1).GetCost() / expected, 6);
    }

    /// <summary>
    /// The price is base + level × grind, for example 25 + 9 × 12 = 133. These values are exact, so
    /// no tolerance is needed.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10f, 20.0)]
    [InlineData(3, 20, 10f, 50.0)]
    [InlineData(9, 25, 12f, 133.0)]
    public void A_diamond_upgrade_grows_linearly_from_its_base_with_the_current_level(int level, int baseCost, float grind, double expected)
    {
        _ = new GameRun();
        Install(Row(101, 0, UpgradeType.Epic, baseCost: baseCost, grind: grind));
        Find(101).mLevel.Val = level;

        Assert.Equal(expected, Find(101).GetCost());
    }

    /// <summary>
    /// The discounts are added, not multiplied: levels 5 and 5 give 1 − 0.125 − 0.125 = 0.75, where
    /// multiplying would give about 0.766.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 0.75)] // 0.025 × 5 from the world's row and 0.025 × 5 from every world's
    [InlineData(0, 10, 0, 0.75)]
    [InlineData(0, 0, 10, 1.0)] // another world's research never discounts this one
    [InlineData(4, 0, 0, 0.9)]
    public void Research_levels_of_this_world_and_of_every_world_take_their_share_off_coin_costs(int ownLevel, int everyLevel, int otherLevel, double share)
    {
        _ = new GameRun();
        Install(
            Row(1, 1, UpgradeType.Common),
            Row(2, 1, UpgradeType.Common, ProfitType.ResearchCost, 0.025f),
            Row(3, 0, UpgradeType.Epic, ProfitType.ResearchCost, 0.025f),
            Row(4, 2, UpgradeType.Common, ProfitType.ResearchCost, 0.025f));
        // This must be read while the research rows are still at level 0, as it is the price the
        // share is measured against.
        var undiscounted = Find(1).GetCost();

        Find(2).mLevel.Val = ownLevel;
        Find(3).mLevel.Val = everyLevel;
        Find(4).mLevel.Val = otherLevel;

        Assert.Equal(share, Find(1).GetCost() / undiscounted, 6);
    }

    /// <summary>
    /// Profit is multiplied by the level and then worded by type: 0.25 × 2 reads "+50%", and 0.5 ×
    /// 3 reads "+1.5 min". A type outside the known ones gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(ProfitType.GoldProduct, 0.05f, 1, "+5%")]
    [InlineData(ProfitType.ConveyorSpeed, 0.1f, 3, "+30%")]
    [InlineData(ProfitType.FreeCash, 0.25f, 2, "+50%")]
    [InlineData(ProfitType.BoostTime, 0.5f, 3, "+1.5 min")]
    [InlineData(ProfitType.AutoCollectTime, 1f, 2, "+2 min")]
    [InlineData(ProfitType.ResearchCost, 0.02f, 2, "-4%")]
    [InlineData((ProfitType)8, 0.5f, 1, "")]
    public void The_profit_text_is_a_percentage_minutes_or_a_discount(ProfitType type, float profit, int level, string expected)
    {
        _ = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, type, profit));

        Assert.Equal(expected, Find(1).GetProfitStr(level));
    }

    [Fact]
    public void Profit_at_level_zero_means_the_current_level()
    {
        _ = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, ProfitType.BoostTime, 0.5f));

        Assert.Equal("+0 min", Find(1).GetProfitStr(0));
        Find(1).mLevel.Val = 4;
        Assert.Equal("+2 min", Find(1).GetProfitStr(0));
        // Four levels of the row's default maximum of 10.
        Assert.Equal(0.4f, Find(1).GetLvProgress());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_every_world_a_shipped_coin_upgrade_starts_cheaper_than_the_worlds_third_size(int world)
    {
        // Coin upgrade costs grow ten to the ten per world while the worlds' prices grow linearly:
        // the shipped bases must undo that, or no player of a later world could ever buy one.
        var game = new GameRun();
        GoTo(game, world);
        var info = game.Worlds.mFactoryDic[world];
        // The level has to be set before UpLayoutCost is read below, since the price belongs to
        // the current level.
        info.mKeyLayoutLevel.Val = 2;
        var rows = UpgradeMgr.Instance.upgradeDic[UpgradeType.Common].Where(row => row.refUpgrade.FactoryID == world).ToList();

        // Assert.All passes on an empty list, so a world without coin rows has to be caught here.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.InRange(row.GetCost(), 1, info.UpLayoutCost));
    }

    /// <summary>
    /// Moves forward only: a world behind the current one skips the loop and fails the check at the
    /// end. World 1 needs no step after a fresh launch.
    /// </summary>
    private static void GoTo(GameRun game, int world)
    {
        while (game.Worlds.CurFacID < world)
        {
            game.Worlds.NextFactor(true);
        }

        Assert.Equal(world, FactoryMgr.Instance.CurFacID);
    }
}
