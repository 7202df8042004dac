/*
 * Checks the shop from its table to the purchase: grouping, prices, refusals, boosts, row reuse
 * and the diamond label. Apart from the first test, which reads the shipped table, each builds a
 * ShopRun with its own rows, opens the window, sets the diamonds and presses a row's button.
 * Results are read from DataMgr, the logged grants, and the tips and flights that ShopRun
 * recorded.
 */
using Brimble.Tests.Core;
using Plinth.Helpers;

namespace Brimble.Tests.Features.Shop;

public sealed class ShopTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_scene_groups_the_shipped_items_by_kind_in_table_order()
    {
        _ = new GameRun();

        foreach (var type in new[] { ItemType.TimeWarp, ItemType.Boost })
        {
            var expected = RefShop.cacheMap.Values.Where(r => r.ItemType == type).Select(r => r.ItemId).ToList();
            // Two empty lists would be equal, so the table must hold items of each kind for the
            // comparison to mean anything.
            Assert.NotEmpty(expected);
            Assert.Equal(expected, ShopMgr.Instance.GetTypeList(type).Select(i => i.mRefShop.ItemId));
        }
    }

    [Fact]
    public void A_time_warp_bought_with_exactly_its_price_pays_its_hours_of_base_income_with_the_message_and_twenty_coins()
    {
        // The item's value is in seconds: 3600 pays an hour of base income, for 50 diamonds.
        var run = new ShopRun(ShopRun.Row(1, ItemType.TimeWarp, 3600, 50, "1 hour"));
        var window = run.Open();
        var grants = new EventLog().Listen<LGAddCoin>(static e => "coins " + e.mCoin);
        // Exactly the price, so a check that demanded more than the price would fail here.
        ShopRun.SetDiamonds(50);
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        var row = window.timeWarpGroup.viewList[0];

        Assert.Equal("1 hour", row.txtMul!.Value);
        Assert.Equal(Util.ShortStr(income * 3600, false), row.txtTitle!.Value);
        Assert.Equal("50", row.txtCost!.Value);
        row.button!.Press();

        Assert.Equal(0, DataMgr.Instance.mDiamond);
        Assert.Equal(["coins " + (income * 3600)], grants.Lines);
        Assert.Equal(["Get " + Util.ShortStr(income * 3600, false) + " Cash!"], run.Fake.Tips);
        Assert.Equal([(CurrencyType.Cash, 20)], run.Flights);
    }

    /// <summary>
    /// Two refusals are covered, each with its own text: the row's button checks the diamonds
    /// first, and the item's Unlock refuses when called without the row. The texts are compared
    /// letter by letter, the trailing space included.
    /// </summary>
    [Theory]
    [InlineData(ItemType.TimeWarp, true, "Not much diamonds")]
    [InlineData(ItemType.Boost, true, "Not much diamonds")]
    [InlineData(ItemType.TimeWarp, false, "Diamond Not Enought ")]
    [InlineData(ItemType.Boost, false, "Diamond Not Enought ")]
    public void One_diamond_short_the_purchase_is_refused_with_a_message_and_nothing_changes(ItemType type, bool throughRow, string message)
    {
        var run = new ShopRun(ShopRun.Row(1, type, 600, 50, "item"));
        var window = run.Open();
        var grants = new EventLog().Listen<LGAddCoin>(static e => "coins " + e.mCoin);
        ShopRun.SetDiamonds(49);
        // The cast gives both branches a common type, so one variable can hold either group.
        var group = type == ItemType.TimeWarp ? (ShopGroupView)window.timeWarpGroup : window.boostGroup;

        if (throughRow)
        {
            group.viewList[0].button!.Press();
        }
        else
        {
            group.viewList[0].info!.Unlock();
        }

        Assert.Equal([message], run.Fake.Tips);
        Assert.Equal(49, DataMgr.Instance.mDiamond);
        Assert.Empty(grants.Lines);
        Assert.Empty(run.Flights);
        Assert.False(DataMgr.Instance.ProfitOpen);
    }

    [Fact]
    public void A_boost_opens_the_profit_buff_for_its_seconds_and_extends_a_running_one()
    {
        var run = new ShopRun(ShopRun.Row(11, ItemType.Boost, 600, 30, "Double income for 10 minutes"));
        // Fixed before the purchase, so the seconds left can be checked exactly.
        GameRun.CurrentClock.UtcNow = Now;
        var window = run.Open();
        ShopRun.SetDiamonds(100);
        var row = window.boostGroup.viewList[0];
        Assert.Equal("X2", row.txtMul!.Value);
        Assert.Equal("Double income for 10 minutes", row.txtTitle!.Value);
        Assert.Equal("30", row.txtCost!.Value);

        row.button!.Press();
        Assert.Equal(600, DataMgr.Instance.mProfitBuff.LeftTime);

        GameRun.CurrentClock.UtcNow = Now.AddSeconds(100);
        row.button.Press();

        // After 100 seconds 500 of the 600 are left, and the second boost adds 600 to make 1100.
        // Two boosts at 30 take 60 of the 100 diamonds.
        Assert.Equal(1100, DataMgr.Instance.mProfitBuff.LeftTime);
        Assert.Equal(40, DataMgr.Instance.mDiamond);
        Assert.Empty(run.Flights);
        Assert.Empty(run.Fake.Tips);
    }

    [Fact]
    public void A_refresh_reuses_the_rows_it_made_and_hides_the_ones_left_over()
    {
        var three = new[]
        {
            ShopRun.Row(1, ItemType.TimeWarp, 3600, 40, "1 hour"),
            ShopRun.Row(2, ItemType.TimeWarp, 14400, 110, "4 hours"),
            ShopRun.Row(3, ItemType.TimeWarp, 43200, 280, "12 hours"),
        };
        var run = new ShopRun(three);
        var window = run.Open();
        var group = window.timeWarpGroup;
        // A snapshot of the row objects; later lists are compared with it to show that the same
        // objects are used again.
        var rows = group.viewList.Select(v => v.ItemGO).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        // The template that rows are made from must stay hidden, or it would show as an extra row.
        Assert.False(group.itemPrefab!.ActiveSelf);
        Assert.Empty(window.boostGroup.viewList);

        // With one item left, the first row takes it over and shows 12 hours, while the other two
        // stay in the list, switched off.
        ShopRun.Stock(three[2]);
        window.RefreshList();
        Assert.Equal(rows, group.viewList.Select(v => v.ItemGO));
        Assert.Equal([true, false, false], rows.Select(r => r.ActiveSelf));
        Assert.Equal("12 hours", group.viewList[0].txtMul!.Value);

        ShopRun.Stock(three);
        // Reopening must refresh the rows by itself, as RefreshList is not called here.
        window.CloseWindow();
        window = run.Open();
        Assert.Equal(rows, group.viewList.Select(v => v.ItemGO));
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        Assert.Equal(["1 hour", "4 hours", "12 hours"], group.viewList.Select(v => v.txtMul!.Value));

        // Each row buys its own item.
        ShopRun.SetDiamonds(110);
        // The second item costs exactly the 110 held. The first would leave 70 and the third would
        // be refused, so a balance of zero proves that the row bought its own item.
        group.viewList[1].button!.Press();
        Assert.Equal(0, DataMgr.Instance.mDiamond);
    }

    [Fact]
    public void The_shop_shows_the_players_diamonds_while_open()
    {
        var run = new ShopRun(ShopRun.Row(11, ItemType.Boost, 600, 30, "boost"));
        ShopRun.SetDiamonds(75);
        var window = run.Open();
        Assert.Equal("75", window.txtDiamond!.Value);

        window.boostGroup.viewList[0].button!.Press();

        // 75 less the price of 30. No frame runs after the press, so the label must follow the
        // purchase at once.
        Assert.Equal("45", window.txtDiamond.Value);
    }
}
