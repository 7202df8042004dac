/*
 * Follows achievements through a running game: products made by heroes feed the rows, collected
 * rows raise the world's income, and the window shows and collects them. The tests go through
 * GameRun, so real table rows are used, named by index such as 101 for world 1. A window needs a
 * few frames after OpenWindow before its rows can be read. RowsById then maps each row's index to
 * its view.
 */
using Brimble.Tests.Core;
using Engine.Storage;

namespace Brimble.Tests.Features.Achievements;

public sealed class AchievementGameTests
{
    [Fact]
    public void Every_product_of_a_world_counts_at_the_layout_level_it_was_made_on_and_quitting_saves_it()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store);
        var produced = new EventLog().Listen<LGEventHeroProduce>(static e => "world " + e.mFactoryID);
        var mgr = AchievementMgr.Instance;

        // The layout is at level 1 for these ten seconds, so these products must not count for
        // rows tied to another level.
        game.RunSeconds(10f);
        var onLevel1 = produced.Count("world 1");
        // Two upgrades take the layout from level 1 to level 3, the level that row 103 counts.
        game.World.OnSuccessUpLayout();
        game.World.OnSuccessUpLayout();
        game.RunSeconds(10f);
        var onLevel3 = produced.Count("world 1") - onLevel1;
        game.Launch.OnApplicationQuit();

        // Makes sure that enough was made on both levels; with no products the comparisons below
        // would prove nothing.
        Assert.True(onLevel1 >= 5 && onLevel3 >= 5, $"the world made {onLevel1} and {onLevel3} products");
        var rows = mgr.GetDataList(1);
        // Row 101 stops at its target of 100, and products arrive one at a time, so the count
        // cannot go past it.
        Assert.Equal(Math.Min(100, onLevel1 + onLevel3), Value(rows, 101));
        Assert.Equal(onLevel1 + onLevel3, Value(rows, 105));
        // Row 103 counts level 3 only, so the products of the first ten seconds are missing from
        // it; row 104 needs level 5 and stays at 0.
        Assert.Equal(onLevel3, Value(rows, 103));
        Assert.Equal(0, Value(rows, 104));
        // Quitting writes the progress to the store; the default of -1 would reveal a missing key.
        Assert.Equal(onLevel1 + onLevel3, store.GetInt("AchievementCurValue_105", -1));
        Assert.All(mgr.GetDataList(2), static d => Assert.Equal(0, d.CurValue));
    }

    [Fact]
    public void A_collected_profit_raises_the_worlds_income_at_once_and_from_the_first_price_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store);
        var hero = game.World.mHeros[0];
        // Price and income are read before collecting, as the basis for the comparison.
        var price = hero.UnitPrice;
        var income = game.World.IncomePerSec;
        var data = AchievementMgr.Instance.GetDataList(1)[0];
        AchievementMgr.Instance.AddAchievement(1, 1, data.GetCondition());

        data.Complete();

        // Uses the row's own float, because 0.05f is about 0.0500000007 as a double and a literal
        // 1.05 could miss by the ninth decimal.
        var multi = 1.0 + data.refAchievement.Profit;
        Assert.Equal(0.05f, data.refAchievement.Profit);
        Assert.Equal(price * multi, hero.UnitPrice, 9);
        Assert.Equal(income * multi, game.World.IncomePerSec, 9);

        var restarted = new GameRun(store);
        // Read before any frame has run, so the profit must already be part of the price when the
        // game starts.
        Assert.Equal(price * multi, restarted.World.mHeros[0].UnitPrice, 9);
    }

    [Fact]
    public void The_window_lists_the_current_worlds_rows_collects_a_reached_one_and_asks_for_an_interstitial_on_OK()
    {
        var game = new GameRun();
        // Adds one product at a time, so each row stops exactly on its target. A single call with
        // 2000 would take row 101 past 100, and its text would not be 100/100.
        for (var i = 0; i < 2000; i++)
        {
            AchievementMgr.Instance.AddAchievement(1, 1, 1);
        }

        AchievementWindow.OpenWindow();
        game.Run(2);
        // Installed before any button is pressed, so that the interstitial requested by OK is
        // counted by the fake.
        var fake = FakeServices.Install();
        var window = AchievementWindow.Instance!;
        var rows = RowsById(window);

        Assert.Equal([101, 102, 103, 104, 105, 106], rows.Keys.Order());
        var first = rows[101];
        Assert.Equal("Reward: profit +X0.05", first.txtReward!.Value);
        Assert.Equal("Make 100 products", first.txtDesc!.Value);
        Assert.Equal("100/100", first.txtFill!.Value);
        // unActive is hidden on a row that can be collected and shown on one still short of its
        // target, as row 104 is below.
        Assert.False(first.unActive!.ActiveSelf);
        var far = rows[104];
        Assert.Equal("Make 5000 products on a level 5 track", far.txtDesc!.Value);
        Assert.Equal("0/5000", far.txtFill!.Value);
        Assert.Equal(0f, far.imgFill!.FillAmount);
        Assert.True(far.unActive!.ActiveSelf);

        rows[102].btnComplete!.Press();

        Assert.Equal(AchievementState.Complete, rows[102].data!.State);
        Assert.True(window.complete!.ActiveSelf);
        Assert.Equal("Reward: A profit X0.1", window.txtTip!.Value);
        Assert.True(rows[102].imgComplete!.GameObject.ActiveSelf);
        Assert.False(rows[102].btnComplete!.GameObject.ActiveSelf);
        // Collecting row 102 leaves row 101 alone, although it has reached its target too.
        Assert.True(rows[101].btnComplete!.GameObject.ActiveSelf);

        window.btnOK!.Press();
        // OK closes the notice and asks for one interstitial, but the window itself stays open
        // until btnClose is pressed.
        Assert.False(window.complete.ActiveSelf);
        Assert.Equal(1, fake.Interstitials);

        window.btnClose!.Press();
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void Rows_in_an_open_window_follow_the_products_being_made()
    {
        var game = new GameRun();
        AchievementWindow.OpenWindow();
        game.Run(2);
        var row = RowsById(AchievementWindow.Instance!)[105];
        Assert.Equal("0/20000", row.txtFill!.Value);

        game.RunSeconds(5f);

        // The rows catch up every half second; one hero makes about one product a second.
        var shown = int.Parse(row.txtFill.Value.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);
        // The lower bound is at least 1, so a row that is not refreshed at all fails, while a lag
        // of up to two products is allowed.
        Assert.InRange(shown, Math.Max(1, row.data!.CurValue - 2), row.data.CurValue);
    }

    [Theory]
    [InlineData(1, 102, 1, "Reward: A profit X0.1")]
    [InlineData(2, 201, 1, "Reward: B profit X0.05")]
    [InlineData(3, 303, 3, "Reward: C profit X0.1")]
    public void The_notice_names_the_kind_of_the_world_collected_in_and_the_profit_of_the_row(int world, int index, int floor, string notice)
    {
        var game = new GameRun();
        // Sets the current world directly, so no coins or unlocking are needed for the window to
        // show that world.
        game.Worlds.mKeyCurFacID.Val = world;
        var data = AchievementMgr.Instance.GetDataList(world).Single(d => d.refAchievement.Index == index);
        // Adds the whole target in one call, on a floor that the row counts.
        AchievementMgr.Instance.AddAchievement(world, floor, data.GetCondition());
        AchievementWindow.OpenWindow();
        game.Run(2);
        var window = AchievementWindow.Instance!;

        RowsById(window)[index].btnComplete!.Press();

        Assert.Equal(notice, window.txtTip!.Value);
    }

    [Fact]
    public void A_row_with_a_target_of_0_shows_a_full_bar_and_can_be_collected_at_once()
    {
        var game = new GameRun();
        // Goes into the manager's own list before the window opens, as the rows to show are taken
        // from there.
        AchievementMgr.Instance.infoDic[1].Insert(0, new AchievementData(AchievementTable.Row(999, 1, 0, 0, 1f)));

        AchievementWindow.OpenWindow();
        game.Run(2);

        var row = RowsById(AchievementWindow.Instance!)[999];
        Assert.Equal("0/0", row.txtFill!.Value);
        // The progress of such a row is 0 / 0, which is NaN, so the view has to show a full bar
        // instead of passing that on.
        Assert.Equal(1f, row.imgFill!.FillAmount);
        Assert.False(row.unActive!.ActiveSelf);
    }

    /// <summary>
    /// World 1 has six rows. World 6 has none, so the empty notice must appear in place of a blank
    /// list.
    /// </summary>
    [Theory]
    [InlineData(1, 6, false)]
    [InlineData(6, 0, true)]
    public void The_window_shows_the_rows_of_the_world_the_player_stands_in_or_says_there_are_none(int world, int rows, bool empty)
    {
        var game = new GameRun();
        game.Worlds.mKeyCurFacID.Val = world;

        AchievementWindow.OpenWindow();
        game.Run(2);

        var window = AchievementWindow.Instance!;
        Assert.Equal(rows, RowsById(window).Count);
        Assert.Equal(empty, window.txtEmpty!.ActiveSelf);
    }

    /// <summary>
    /// Single throws when the index is missing or occurs twice, so a wrong table fails here rather
    /// than giving a misleading value.
    /// </summary>
    private static int Value(List<AchievementData> rows, int index) => rows.Single(d => d.refAchievement.Index == index).CurValue;

    private static Dictionary<int, AchievementView> RowsById(AchievementWindow window)
    {
        var views = new Dictionary<int, AchievementView>();
        foreach (var row in window.scroll!.Rows)
        {
            // Skips rows that are inactive or hold no data, so the number of views equals the
            // number of achievements on show.
            if (row.ActiveSelf && row.GetComponent<AchievementView>() is { data: { } data } view)
            {
                views[data.refAchievement.Index] = view;
            }
        }

        return views;
    }
}
