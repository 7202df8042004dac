/*
 * Drives the upgrade window as a player would and checks what its rows, tabs and purse show. Tests
 * launch a game, mostly install a small table, set the purse and levels, and then open the window
 * through Open or OpenAndGetRow. Controls are found by path with Part, Text and Shown, and buttons
 * are pressed directly. Some changes are checked at once, while others need game time to run
 * before the row is read again.
 */
using Brimble.Content.Ui;
using Brimble.Tests.Core;
using Engine;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;
using static Brimble.Tests.Features.Upgrades.UpgradeRows;

namespace Brimble.Tests.Features.Upgrades;

public sealed class UpgradeWindowTests
{
    /// <summary>
    /// The price at level 0 is 186, so 1000 coins cover it and 100 do not. The fill text is the
    /// profit of the levels owned, 3 × 10% = "+30%", and is empty at level 0, while the description
    /// gives the profit of a single level.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, true, false, false, "")] // payable: no ad offer
    [InlineData(0, 100, false, true, false, "")] // short of coins: covered, a free level by ad
    [InlineData(3, 0, false, true, false, "+30%")]
    [InlineData(10, 1e30, false, false, true, "+100%")] // at the top: the marker, no buy, no ad
    public void A_coin_row_shows_its_price_cover_ad_offer_and_maximum_as_the_purse_allows(int level, double coins, bool payable, bool adOffer, bool atMax, string progressText)
    {
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, baseCost: 100));
        Find(1).mLevel.Val = level;
        // Level and coins are set before the window opens, so the checks see the row as it is
        // first filled.
        SetCoins(coins);

        var row = OpenAndGetRow(game, UpgradeType.Common, 1);

        Assert.Equal("LV " + level, Text(row, UpgradePaths.RowLevel));
        Assert.Equal("Row 1", Text(row, UpgradePaths.RowName));
        Assert.Equal("Gives +10% per level", Text(row, WindowPaths.RowDesc));
        Assert.Equal(progressText, Text(row, WindowPaths.RowFillText));
        Assert.Equal(level / 10f, Part<Image>(row, WindowPaths.RowFill).FillAmount);
        Assert.Equal(atMax, Shown(row, UpgradePaths.RowOver));
        Assert.Equal(!atMax, Shown(row, UpgradePaths.RowUpgrade));
        // At the top the cover is switched on as well, although the buy button is hidden: Shown
        // looks only at the object's own flag.
        Assert.Equal(!payable, Shown(row, UpgradePaths.RowUpgradeCover));
        Assert.Equal(Util.ShortStr(Find(1).GetCost(), false), Text(row, UpgradePaths.RowUpgradeCount));
        Assert.Equal(adOffer, Shown(row, UpgradePaths.RowAds));
        if (adOffer)
        {
            Assert.Equal("level+1", Text(row, UpgradePaths.RowAdsText));
        }

        Assert.False(Shown(row, "unactive"));
    }

    [Fact]
    public void Buying_takes_the_coins_and_redraws_the_row_and_an_unpayable_press_changes_nothing()
    {
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, baseCost: 100));
        var cost = Find(1).GetCost();
        // Ten coins are left after buying, far below the next price of 1720, so the row must turn
        // from payable to covered.
        SetCoins(cost + 10);
        var row = OpenAndGetRow(game, UpgradeType.Common, 1);
        var buy = Part<KvButton>(row, UpgradePaths.RowUpgrade);

        buy.Press();

        Assert.Equal(1, Find(1).Level);
        Assert.Equal(10, CoinMgr.Instance.mCoin, 6);
        Assert.Equal("LV 1", Text(row, UpgradePaths.RowLevel));
        Assert.True(Shown(row, UpgradePaths.RowUpgradeCover));
        Assert.True(Shown(row, UpgradePaths.RowAds));
        Assert.False(buy.Interactable);

        // The button is no longer interactable, so this press must neither add a level nor take
        // the remaining coins.
        buy.Press();
        Assert.Equal(1, Find(1).Level);
        Assert.Equal(10, CoinMgr.Instance.mCoin, 6);
    }

    [Theory]
    [InlineData(true, 1, new[] { "upgrade_labs" }, new string[0])]
    [InlineData(false, 0, new string[0], new[] { "Please wait, AD not ready" })]
    public void The_ad_button_grants_one_free_level_once_the_ad_is_watched(bool ready, int level, string[] placements, string[] tips)
    {
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, baseCost: 100));
        // 50 coins are short of the price of 186, which is what makes the row offer the ad.
        SetCoins(50);
        var row = OpenAndGetRow(game, UpgradeType.Common, 1);
        // Installed before the press, so the fake answers the ad request. When ready it grants the
        // level within Press; when not, the player gets a tip and no placement is recorded.
        var fake = FakeServices.Install();
        fake.Ready = ready;

        Part<KvButton>(row, UpgradePaths.RowAds).Press();

        Assert.Equal(level, Find(1).Level);
        Assert.Equal(50, CoinMgr.Instance.mCoin, 6);
        Assert.Equal(placements, fake.RewardedPlacements);
        Assert.Equal(tips, fake.Tips);
        Assert.Equal("LV " + level, Text(row, UpgradePaths.RowLevel));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 4)] // the top was reached while the ad played: the ad adds nothing past it
    public void A_free_level_from_an_ad_never_goes_past_the_top(int levelsWhileTheAdPlays, int expected)
    {
        // The launched game's own ad presenter is used here, so the ad takes game time and levels
        // can be added while it plays.
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, baseCost: 100, max: 4));
        Find(1).mLevel.Val = 2;
        SetCoins(0);
        game.RunSeconds(1f);
        var row = OpenAndGetRow(game, UpgradeType.Common, 1);

        Part<KvButton>(row, UpgradePaths.RowAds).Press();
        // Starting at level 2 of 4, two free levels reach the top before the ad ends. Its own
        // level must then be dropped, whereas without them it gives level 3.
        for (var i = 0; i < levelsWhileTheAdPlays; i++)
        {
            Find(1).Upgrade(true);
        }

        // Long enough for the ad to finish and hand out its reward.
        game.RunSeconds(5f);

        Assert.Equal(expected, Find(1).Level);
    }

    [Fact]
    public void Diamond_rows_never_offer_an_ad_follow_the_diamond_count_and_cover_another_worlds_row()
    {
        var game = new GameRun();
        Install(Row(101, 0, UpgradeType.Epic, baseCost: 20), Row(102, 2, UpgradeType.Epic, baseCost: 20));
        SetDiamonds(0);
        var row = OpenAndGetRow(game, UpgradeType.Epic, 1);

        Assert.True(Shown(row, UpgradePaths.RowUpgradeCover));
        Assert.False(Shown(row, UpgradePaths.RowAds));
        Assert.False(Shown(row, "unactive"));
        // GetRow takes the position in the list, so 2 is the row with index 102. It belongs to
        // world 2 while the game is in world 1, hence its "unactive" cover.
        Assert.True(Shown(UpgradeWindow.Instance!.mEpic!.listView!.GetRow(2)!, "unactive"));

        // The row follows the diamond count at once, without any game time. 20 diamonds are
        // exactly the price, so the purchase below empties the purse.
        SetDiamonds(20);
        Assert.False(Shown(row, UpgradePaths.RowUpgradeCover));

        Part<KvButton>(row, UpgradePaths.RowUpgrade).Press();
        Assert.Equal(0, DataMgr.Instance.mDiamond);
        Assert.Equal("LV 1", Text(row, UpgradePaths.RowLevel));
    }

    [Fact]
    public void The_tabs_switch_the_lists_and_the_window_keeps_the_last_tab()
    {
        var game = new GameRun();
        var window = Open(game);
        Assert.True(window.mCommon!.panel.ActiveSelf);
        Assert.False(window.mEpic!.panel.ActiveSelf);

        Part<KvButton>(window, UpgradePaths.EpicTab).Press();
        Assert.Equal(UpgradeType.Epic, window.upgradeType);
        Assert.False(window.mCommon.panel.ActiveSelf);
        Assert.True(window.mEpic.panel.ActiveSelf);
        Assert.True(Shown(window.GameObject, UpgradePaths.EpicTab + "/" + UpgradePaths.TabOn));
        Assert.False(Shown(window.GameObject, UpgradePaths.CommonTab + "/" + UpgradePaths.TabOn));

        Part<KvButton>(window, WindowPaths.Close).Press();
        // Gives the window time to close before hasOpen is read and the window is opened again.
        game.RunSeconds(1f);
        Assert.False(window.hasOpen);
        UpgradeWindow.OpenWindow();
        game.Run(2);

        Assert.True(window.mEpic.panel.ActiveSelf);
        Assert.False(window.mCommon.panel.ActiveSelf);
    }

    [Fact]
    public void Reopening_fills_the_common_tab_with_the_current_worlds_rows_and_reuses_its_row_objects()
    {
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common), Row(2, 1, UpgradeType.Common), Row(3, 2, UpgradeType.Common));
        var window = Open(game);
        var list = window.mCommon!.listView!;
        var first = list.GetRow(1);
        Assert.Equal(2, list.Count);

        window.CloseWindow();
        game.RunSeconds(1f);
        // World 2 has a single coin row, so the list must shrink from two rows to one.
        game.Worlds.NextFactor(true);
        UpgradeWindow.OpenWindow();
        game.Run(2);

        Assert.Equal(1, list.Count);
        // The row object of the first opening is kept and refilled, so it now shows row 3 instead
        // of row 1.
        Assert.Same(first, list.GetRow(1));
        Assert.Equal("Row 3", Text(first!, UpgradePaths.RowName));
        // The spare second row may be either gone or just inactive; a missing row counts as not
        // shown.
        Assert.False(list.GetRow(2)?.ActiveSelf ?? false);
    }

    [Fact]
    public void Coins_earned_while_the_window_is_open_uncover_a_row_that_became_payable()
    {
        var game = new GameRun();
        Install(Row(1, 1, UpgradeType.Common, baseCost: 100));
        // The price is 186, so 180 coins fall short and the 10 added later are enough.
        SetCoins(180);
        var row = OpenAndGetRow(game, UpgradeType.Common, 1);
        Assert.True(Shown(row, UpgradePaths.RowUpgradeCover));

        CoinMgr.Instance.AddCoin(10);
        // Unlike the diamond change, this one is given game time before the row is checked.
        game.RunSeconds(0.5f);

        Assert.False(Shown(row, UpgradePaths.RowUpgradeCover));
        Assert.False(Shown(row, UpgradePaths.RowAds));
        // The press has to buy a level, which shows that the button works again and not only that
        // its cover is gone.
        Part<KvButton>(row, UpgradePaths.RowUpgrade).Press();
        Assert.Equal(1, Find(1).Level);
    }

    [Fact]
    public void A_long_list_fills_the_rows_scrolled_into_view_and_uncovers_them_when_they_become_payable()
    {
        var game = new GameRun();
        Install([.. Enumerable.Range(1, 12).Select(static i => Row(i, 1, UpgradeType.Common, baseCost: 100))]);
        SetCoins(50);
        var panel = Open(game).mCommon!;
        var list = panel.listView!;
        // The list builds fewer row objects than it has entries. If all twelve fitted, scrolling
        // would not test the filling of new rows.
        Assert.True(list.Rows.Count < 12);

        // Position 0 is the bottom of the list. The short run lets it fill the rows now in view,
        // after which row 1 has no object any more.
        panel.scrollRect!.VerticalNormalizedPosition = 0f;
        game.Run(2);
        var last = list.GetRow(12)!;
        Assert.Null(list.GetRow(1));
        Assert.Equal("Row 12", Text(last, UpgradePaths.RowName));
        Assert.True(Shown(last, UpgradePaths.RowUpgradeCover));

        // Row 12 was filled by scrolling and not on opening, so this checks that such rows also
        // follow the purse.
        CoinMgr.Instance.AddCoin(1e6);
        game.RunSeconds(0.5f);
        Assert.False(Shown(last, UpgradePaths.RowUpgradeCover));
    }

    [Fact]
    public void The_purse_under_the_list_shows_the_coins_or_the_diamonds_of_the_tab_shown()
    {
        var game = new GameRun();
        Install(Row(101, 0, UpgradeType.Epic, baseCost: 20));
        SetCoins(1500);
        SetDiamonds(45);
        var window = Open(game);
        Assert.Equal("1.5K", Text(window.GameObject, UpgradePaths.Balance));
        Assert.True(Shown(window.GameObject, UpgradePaths.BalanceCoin));

        window.ChangeUpgradeType(UpgradeType.Epic);
        Assert.Equal("45", Text(window.GameObject, UpgradePaths.Balance));
        Assert.True(Shown(window.GameObject, UpgradePaths.BalanceDiamond));
        Assert.False(Shown(window.GameObject, UpgradePaths.BalanceCoin));

        // Row 101 costs 20 diamonds at level 0, so the purse falls from 45 to 25 and its text must
        // change with it.
        Part<KvButton>(window.mEpic!.listView!.GetRow(1)!, UpgradePaths.RowUpgrade).Press();
        Assert.Equal("25", Text(window.GameObject, UpgradePaths.Balance));
    }

    /// <summary>
    /// The game must already be launched. It runs briefly after opening so that the window is ready
    /// before anything is read from it.
    /// </summary>
    private static UpgradeWindow Open(GameRun game)
    {
        UpgradeWindow.OpenWindow();
        game.Run(2);
        var window = UpgradeWindow.Instance!;
        Assert.True(window.hasOpen);
        return window;
    }

    /// <summary>
    /// The id is the row's position in its list, counted from 1, not the upgrade's Index: row 101
    /// is fetched with 1 when it stands first. The tab is switched first, because the row must be
    /// active together with its parents.
    /// </summary>
    private static GameObject OpenAndGetRow(GameRun game, UpgradeType kind, int id)
    {
        var window = Open(game);
        window.ChangeUpgradeType(kind);
        var panel = kind == UpgradeType.Epic ? window.mEpic! : window.mCommon!;
        var row = panel.listView!.GetRow(id);
        Assert.NotNull(row);
        Assert.True(row.ActiveInHierarchy);
        return row;
    }

    /// <summary>
    /// Throws when the path leads to nothing, so a wrong path fails by name and is not mistaken for
    /// a hidden control.
    /// </summary>
    private static T Part<T>(GameObject row, string path)
        where T : class => Util.GetChildControl<T>(row, path) ?? throw new InvalidOperationException("no " + path);

    private static T Part<T>(Component owner, string path)
        where T : class => Part<T>(owner.GameObject, path);

    private static string Text(GameObject row, string path) => Part<Text>(row, path).Value;

    /// <summary>
    /// Reads the object's own flag, not that of its parents, so a part of a hidden tab or button
    /// can still count as shown.
    /// </summary>
    private static bool Shown(GameObject row, string path) => Part<GameObject>(row, path).ActiveSelf;
}
