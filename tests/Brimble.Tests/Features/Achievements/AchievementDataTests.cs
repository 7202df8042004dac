/*
 * Tests the achievement rules on small tables built by the test, without running a game. Rows are
 * added to an AchievementTable, and Restart then gives a manager that reads saved values from the
 * table's store, so rows and stored values must be in place before it. Values enter through
 * AddAchievement, which passes them to the matching rows of a world. Collecting a row stores its
 * state, notifies observers and adds its profit to the world's total.
 */
using Brimble.Tests.Core;
using Plinth.Events;
using Plinth.Observables;

namespace Brimble.Tests.Features.Achievements;

public sealed class AchievementDataTests
{
    /// <summary>
    /// Truncation shows at 7 × 0.3 = 2.1, which gives 2, and at 10 × -0.15 = -1.5, which gives -1,
    /// where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(100, 1.25f, 125)]
    [InlineData(7, 0.3f, 2)]
    [InlineData(3, 0.5f, 1)]
    [InlineData(10, -0.15f, -1)]
    [InlineData(16777217, 1f, 16777216)] // single precision: the odd count has no float of its own
    public void The_target_is_difficulty_times_condition_in_single_precision_truncated_toward_zero(int condition, float difficulty, int target)
    {
        // Row takes the index, world, floor, condition and difficulty, then an optional profit.
        var table = new AchievementTable().With(AchievementTable.Row(1, 1, 0, condition, difficulty));
        table.Restart();

        Assert.Equal(target, table.Data(1).GetCondition());
    }

    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(0, 2, 5)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 5)]
    [InlineData(2, 3, 0)]
    public void A_row_counts_values_of_its_own_floor_or_of_every_floor_when_its_floor_is_0(int rowFloor, int addedFloor, int counted)
    {
        var table = new AchievementTable().With(AchievementTable.Row(1, 1, rowFloor, 100, 1f));
        var mgr = table.Restart();

        // The value is offered on one floor. A row for floor 2 takes it only from floor 2, while a
        // row for floor 0 takes it from any floor.
        mgr.AddAchievement(1, addedFloor, 5);

        Assert.Equal(counted, table.Data(1).CurValue);
    }

    [Fact]
    public void Progress_stops_at_the_first_value_that_reaches_the_target_with_one_message()
    {
        var table = new AchievementTable().With(AchievementTable.Row(7, 3, 0, 10, 1.5f));
        // The saved progress must be in the store before Restart loads it; 14 is one short of the
        // target 10 × 1.5 = 15.
        table.Store.SetInt("AchievementCurValue_7", 14);
        var mgr = table.Restart();
        var messages = new EventLog().ListenMsg(SendType.AchievementCanComplete);
        var data = table.Data(7);
        Assert.False(data.CanComplete());

        // The first call takes 14 to 24, past the target of 15 and without being cut to it. The
        // second call and the direct AddValue are ignored, because the row has already reached its
        // target.
        mgr.AddAchievement(3, 1, 10);
        mgr.AddAchievement(3, 1, 10);
        data.AddValue(0, 1);

        Assert.Equal(24, data.CurValue);
        // Progress can exceed 1, here 24 / 15 = 1.6, so anything that draws it must allow for
        // that.
        Assert.Equal(24f / 15f, data.GetProgress());
        Assert.True(data.CanComplete());
        // The message carries the world, 3, not the row's index, 7.
        Assert.Equal(["AchievementCanComplete(3)"], messages.Lines);
        Assert.Equal(1, mgr.GetCanCompleteCount(3));
    }

    [Fact]
    public void A_target_of_0_is_collectable_at_once()
    {
        var table = new AchievementTable().With(AchievementTable.Row(1, 1, 0, 0, 1f));
        table.Restart();

        Assert.True(table.Data(1).CanComplete());
        // Zero divided by zero is NaN in floating point, so CanComplete, not the progress, tells
        // whether such a row can be collected.
        Assert.True(float.IsNaN(table.Data(1).GetProgress()));
    }

    [Fact]
    public void Collecting_stores_the_state_at_once_notifies_once_and_counts_its_profit()
    {
        var table = new AchievementTable()
            .With(AchievementTable.Row(1, 1, 0, 10, 1f, 0.05f))
            .With(AchievementTable.Row(2, 1, 0, 10, 1f, 0.25f))
            .With(AchievementTable.Row(3, 2, 0, 10, 1f, 0.5f));
        var mgr = table.Restart();
        var observer = new CountingObserver();
        mgr.mSubject.Register(observer);
        var messages = new EventLog().ListenMsg(SendType.AchievementProfitChange);
        var first = table.Data(1);

        // Collecting before the target is reached does nothing and raises no error.
        first.Complete();
        Assert.Equal(AchievementState.Doing, first.State);

        // Both rows of world 1 get the 10, since one call reaches every matching row.
        mgr.AddAchievement(1, 1, 10);
        first.Complete();
        first.Complete();

        Assert.Equal(AchievementState.Complete, first.State);
        // The state is in the store without a save event, unlike the progress.
        Assert.Equal((int)AchievementState.Complete, table.Store.GetInt("AchievementState_1", 0));
        Assert.Equal(0.05f, mgr.GetProfit(1));
        Assert.Equal(0f, mgr.GetProfit(2));
        // The second Complete on a collected row is ignored; otherwise the observer would be told
        // twice.
        Assert.Equal(1, observer.Count);
        Assert.Equal(["AchievementProfitChange()"], messages.Lines);
        Assert.Equal(1, mgr.GetCanCompleteCount(1)); // the second row reached 10 too, and waits
        mgr.AddAchievement(1, 1, 10);
        // A collected row takes no more values.
        Assert.Equal(10, first.CurValue);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void Progress_survives_a_restart_only_through_a_save_event_while_the_state_always_does(bool saved, int restored)
    {
        var table = new AchievementTable()
            .With(AchievementTable.Row(1, 1, 0, 100, 1f))
            .With(AchievementTable.Row(2, 1, 0, 4, 1f));
        var mgr = table.Restart();
        // The same 4 brings row 2 to its target, so it can be collected below while row 1 stays in
        // progress.
        mgr.AddAchievement(1, 1, 4);
        table.Data(2).Complete();
        if (saved)
        {
            EventManager.Broadcast(new LGEventGameSave());
        }

        // Builds a new manager from the store, so progress that was only in memory is lost.
        table.Restart();

        Assert.Equal(restored, table.Data(1).CurValue);
        Assert.Equal(AchievementState.Complete, table.Data(2).State);
        // Profit is worked out again from the restored states; row 2 was given no profit of its
        // own, and Row's default is 0.05.
        Assert.Equal(0.05f, AchievementMgr.Instance.GetProfit(1));
    }

    [Fact]
    public void A_world_without_rows_has_an_empty_list_of_its_own_no_profit_and_nothing_to_collect()
    {
        var table = new AchievementTable().With(AchievementTable.Row(1, 1, 0, 1, 1f));
        var mgr = table.Restart();

        var none = mgr.GetDataList(9);
        // Adding to this list must not show up in the next call, so a world without rows gets a
        // fresh list each time.
        none.Add(table.Data(1));

        Assert.Empty(mgr.GetDataList(9));
        // A world with rows hands out the manager's own list, not a copy, so changing it changes
        // the manager.
        Assert.Same(mgr.infoDic[1], mgr.GetDataList(1));
        Assert.Equal(0f, mgr.GetProfit(9));
        Assert.Equal(0, mgr.GetCanCompleteCount(9));
    }

    private sealed class CountingObserver : Observer
    {
        public int Count { get; private set; }

        public void ReCompute() => Count++;
    }
}
