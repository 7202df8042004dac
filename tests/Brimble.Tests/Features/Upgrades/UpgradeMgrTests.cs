/*
 * Covers how the upgrade manager lists rows, and how buying a level affects the purse, the saved
 * data and the length of the boost. Tests launch a game, usually install a small table, and then
 * act through UpgradeMgr or a single UpgradeInfo. Those concerned with saving pass in their own
 * MemoryKeyValueStore, so that they can read the saved level or launch a second game from it.
 */
using Brimble.RefData;
using Brimble.Tests.Core;
using Brimble.Tests.RefData;
using Engine.Storage;
using Plinth.Events;
using static Brimble.Tests.Features.Upgrades.UpgradeRows;

namespace Brimble.Tests.Features.Upgrades;

public sealed class UpgradeMgrTests
{
    /// <summary>
    /// For coin rows the world must match exactly, so row 3 of world 0 is missing from the list of
    /// world 1. For diamond rows the world is ignored, and an unknown kind gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Common, 1, new[] { 1, 4 })]
    [InlineData(UpgradeType.Common, 2, new[] { 2 })]
    [InlineData(UpgradeType.Common, 0, new[] { 3 })] // only when asked for world 0 itself
    [InlineData(UpgradeType.Epic, 1, new[] { 5, 6 })] // every diamond row, whatever its world
    [InlineData((UpgradeType)2, 1, new int[0])]
    public void The_lists_hold_the_worlds_coin_rows_or_every_diamond_row_in_table_order(UpgradeType kind, int world, int[] expected)
    {
        _ = new GameRun();
        Install(
            Row(1, 1, UpgradeType.Common),
            Row(2, 2, UpgradeType.Common),
            Row(3, 0, UpgradeType.Common),
            Row(5, 0, UpgradeType.Epic),
            Row(4, 1, UpgradeType.Common),
            Row(6, 2, UpgradeType.Epic));
        using var log = new LogCapture();

        var list = UpgradeMgr.Instance.GetTypeList(kind, world);

        Assert.Equal(expected, list.Select(static i => i.refUpgrade.Index));
        Assert.Contains(log.Sink.Entries, e => e.Message == "GetTypeList " + world);
    }

    [Fact]
    public void A_table_without_diamond_rows_gives_an_empty_diamond_list()
    {
        _ = new GameRun();
        Install(Row(1, 1, UpgradeType.Common));

        Assert.Empty(UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic, 1));
        // The kind has no entry at all, so GetTypeList must cope with a missing key, and asking
        // for the list must not add one.
        Assert.False(UpgradeMgr.Instance.upgradeDic.ContainsKey(UpgradeType.Epic));
    }

    [Theory]
    [InlineData(UpgradeType.Common, false)]
    [InlineData(UpgradeType.Epic, false)]
    [InlineData(UpgradeType.Common, true)]
    [InlineData(UpgradeType.Epic, true)]
    public void A_level_is_paid_in_coins_or_diamonds_unless_free_and_saved_under_its_index(UpgradeType kind, bool free)
    {
        var store = new MemoryKeyValueStore();
        _ = new GameRun(store);
        Install(Row(7, kind == UpgradeType.Epic ? 0 : 1, kind, baseCost: 20, grind: 1f));
        var info = Find(7);
        SetCoins(1000);
        SetDiamonds(100);
        // Read before the upgrade because the price rises with the level. Here it is 37.2 coins or
        // 20 diamonds.
        var cost = info.GetCost();
        var refreshes = new EventLog().ListenMsg(SendType.ResearchRefresh);

        Assert.True(info.CanUpgrade());
        info.Upgrade(free);

        // Only the currency of the row's kind may change; the other purse must keep its full
        // amount, and a free level leaves both as they were.
        var paid = free ? 0 : cost;
        Assert.Equal(1000 - (kind == UpgradeType.Common ? paid : 0), CoinMgr.Instance.mCoin, 6);
        Assert.Equal(100 - (kind == UpgradeType.Epic ? paid : 0), DataMgr.Instance.mDiamond, 6);
        Assert.Equal(1, store.GetInt("UpgradeLv_7", 0));
        Assert.Single(refreshes.Lines);
    }

    /// <summary>
    /// The coin row costs 186 at level 0, so 185 coins fall just short. The diamond row costs its
    /// base of 100, so 99 diamonds do too.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Common, 0, 1000, 0, true)]
    [InlineData(UpgradeType.Common, 0, 185, 0, false)]
    [InlineData(UpgradeType.Common, 10, 1e30, 0, false)] // at its top
    [InlineData(UpgradeType.Epic, 0, 0, 100, true)]
    [InlineData(UpgradeType.Epic, 0, 1e30, 99, false)] // coins never pay for diamond rows
    public void An_upgrade_can_be_bought_below_its_top_with_enough_of_its_own_currency(UpgradeType kind, int level, double coins, double diamonds, bool expected)
    {
        _ = new GameRun();
        Install(Row(1, kind == UpgradeType.Epic ? 0 : 1, kind, baseCost: 100));
        Find(1).mLevel.Val = level;
        SetCoins(coins);
        SetDiamonds(diamonds);

        Assert.Equal(expected, Find(1).CanUpgrade());
        // The diamond row belongs to world 0 and still counts when world 1 is asked for.
        Assert.Equal(expected ? 1 : 0, UpgradeMgr.Instance.GetCanUpgradeCount(1));
    }

    [Fact]
    public void Only_boost_rows_of_every_world_lengthen_the_boost_after_a_level_change()
    {
        _ = new GameRun();
        Install(
            Row(1, 0, UpgradeType.Epic, ProfitType.BoostTime, 0.5f),
            Row(2, 1, UpgradeType.Common, ProfitType.BoostTime, 0.5f));
        // A boost row tied to world 1 leaves the length at its base of 60 seconds, even though
        // world 1 is the current one.
        Find(2).Upgrade(true);
        Assert.Equal(60f, DataMgr.Instance.mRealMaxBoostTime);

        Find(1).Upgrade(true);

        // Half a minute per level adds 30 seconds to the base of 60.
        Assert.Equal(90f, DataMgr.Instance.mRealMaxBoostTime);
    }

    /// <summary>
    /// Uses the shipped table, so row 101 must remain a boost row; the check on its type guards
    /// that assumption.
    /// </summary>
    [Fact]
    public void Saved_boost_levels_lengthen_the_boost_from_the_next_launch_on()
    {
        var store = new MemoryKeyValueStore();
        _ = new GameRun(store);
        var longBoost = Find(101);
        Assert.Equal(ProfitType.BoostTime, longBoost.refUpgrade.ProfitType);
        longBoost.Upgrade(true);
        longBoost.Upgrade(true);

        // The second launch shares only the store with the first and buys nothing, so the longer
        // boost must come from the saved levels.
        var game = new GameRun(store);
        DataMgr.Instance.OpenBoost();
        // Two levels make 60 + 2 × 30 = 120 seconds. The boost is checked at 119 and again at
        // 120.5, on either side of its end.
        game.RunSeconds(119f);
        Assert.True(DataMgr.Instance.BoostOpen);
        game.RunSeconds(1.5f);

        Assert.Equal(120f, DataMgr.Instance.mRealMaxBoostTime);
        Assert.False(DataMgr.Instance.BoostOpen);
    }
}
