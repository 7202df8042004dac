/*
 * Checks how free mission slots are filled: from the table first, in row order and without
 * repeating a kind already held, then by generated missions. The tests set the table and the base
 * income through MissionGame, read the three slots after its first frame, and free slots with
 * FinishAndCollect to see what comes next. Expected holds the text and target range that a
 * generated mission must match.
 */
using Brimble.Tests.RefData;
using Engine.Storage;

namespace Brimble.Tests.Features.Missions;

public sealed class MissionFillTests
{
    private static readonly MissionType[] Generated = [MissionType.PlayTime, MissionType.Earn, MissionType.Spend, MissionType.AdClickCount];

    [Fact]
    public void Table_rows_are_offered_once_in_table_order_never_two_of_a_kind_and_inactive_rows_never()
    {
        // Row 2 repeats row 1's kind and row 3 is inactive, so the slots get 1, 4 and 5. Row 6 is
        // eligible but finds no free slot.
        var game = new MissionGame(rows:
        [
            MissionGame.Row(1, MissionType.SummonHeroTimes, 5),
            MissionGame.Row(2, MissionType.SummonHeroTimes, 50),
            MissionGame.Row(3, MissionType.MergeHeroTimes, 3, active: 0),
            MissionGame.Row(4, MissionType.MergeHeroTimes, 3),
            MissionGame.Row(5, MissionType.UpgradeAttrTimes, 10),
            MissionGame.Row(6, MissionType.TotalSpend, 100),
        ]);

        Assert.Equal([1, 4, 5], game.Slots.Select(s => s.mMissionID.Val));
        // The inactive row 3 has no entry in the data list at all, rather than an entry in some
        // idle state.
        Assert.Equal([1, 2, 4, 5, 6], game.Mgr.mMissionDataList.Select(d => d.refMission.MissionId));
        Assert.Equal([MissionState.Doing, MissionState.Idle, MissionState.Doing, MissionState.Doing, MissionState.Idle], game.Mgr.mMissionDataList.Select(d => d.MissionState));

        game.FinishAndCollect(0);

        // With row 1 gone no summon mission is held, so row 2 is now allowed and goes ahead of row
        // 6.
        Assert.Equal(2, game.Slots[0].mMissionID.Val);
        Assert.Equal(MissionState.Complete, game.Mgr.GetMissionData(1)!.MissionState);
        game.FinishAndCollect(0);
        Assert.Equal(6, game.Slots[0].mMissionID.Val);

        // The table is spent: the next free slot gets a generated mission.
        game.FinishAndCollect(1);
        // A generated mission has table id 0, and its type lies above the DynamicMission marker.
        Assert.Equal(0, game.Slots[1].mMissionID.Val);
        Assert.True(game.Slots[1].MissionType > MissionType.DynamicMission);
        Assert.Equal(3, game.Slots.Select(s => s.MissionType).Distinct().Count());
        Assert.All(game.Mgr.mMissionDataList, d => Assert.NotEqual(MissionState.Idle, d.MissionState));
    }

    [Fact]
    public void Generated_missions_differ_in_kind_and_take_their_targets_from_the_base_income_at_generation()
    {
        var game = new MissionGame(rows: [], income: 10);
        var seen = new HashSet<MissionType>();

        // Freeing slot 0, 1, 2, 0 and so on renews the slots in turn. Forty rounds give the random
        // choice ample chance to produce the four kinds that the last assertion demands.
        for (var round = 0; round < 40; round++)
        {
            Assert.Equal(3, game.Slots.Select(s => s.MissionType).Distinct().Count());
            foreach (var slot in game.Slots)
            {
                Assert.Contains(slot.MissionType, Generated);
                Assert.Equal(0, slot.mMissionID.Val);
                Assert.InRange(slot.mReward.Val, 6, 10);
                seen.Add(slot.MissionType);
                var (desc, min, max, unit) = Expected(slot.MissionType);
                Assert.Equal(desc, slot.mDesc.Val);
                // Earn and spend targets are whole minutes of base income: at 10 a second one
                // minute is 600, so a target of 12000 gives n = 20, the lowest allowed.
                var n = slot.mTarget.Val / unit;
                Assert.Equal(Math.Round(n), n, 9);
                Assert.InRange(n, min, max);
            }

            game.FinishAndCollect(round % 3);
        }

        Assert.Equal(Generated.Order(), seen.Order());
    }

    [Fact]
    public void With_no_table_rows_and_no_income_only_one_play_time_mission_is_generated()
    {
        using var log = new LogCapture();
        var game = new MissionGame(rows: [], income: 0);

        Assert.Equal([MissionType.PlayTime, MissionType.Null, MissionType.Null], game.Slots.Select(s => s.MissionType));
        // Two slots stay empty, and each logs one warning.
        Assert.Equal(2, log.Sink.Entries.Count(e => e.Level == Engine.Logging.LogLevel.Warning && e.Message == "not find mission"));
    }

    [Fact]
    public void An_empty_slot_never_repeats_the_kind_of_a_mission_saved_in_a_later_slot()
    {
        var store = new MemoryKeyValueStore();
        // The key suffix is the slot index, so this mission belongs to slot 1. Without income play
        // time is the one kind on offer, so slot 0 must stay empty although it comes before the
        // saved one.
        store.SetInt("Missiont_Type_1", (int)MissionType.PlayTime);
        store.SetString("Missiont_Target_1", "4");
        store.SetInt("Missiont_Reward_1", 7);

        var game = new MissionGame(store, rows: [], income: 0);

        Assert.Equal([MissionType.Null, MissionType.PlayTime, MissionType.Null], game.Slots.Select(s => s.MissionType));
    }

    [Fact]
    public void A_target_of_zero_is_never_complete_and_collecting_it_pays_nothing()
    {
        // Progress of 0 already equals a target of 0, so a plain "reached the target" comparison
        // would count this mission as finished.
        var game = new MissionGame(rows: [MissionGame.Row(1, MissionType.TotalEarn, 0)], income: 10);
        var slot = game.Slots[0];
        Assert.Equal(MissionType.TotalEarn, slot.MissionType);
        var diamonds = DataMgr.Instance.mDiamond;

        Assert.False(slot.CanComplete());
        game.Mgr.CompleteMission(0);

        Assert.Equal(diamonds, DataMgr.Instance.mDiamond);
        Assert.Equal(1, slot.mMissionID.Val);
        Assert.Equal(0, game.Mgr.CompleteCount);
    }

    /// <summary>
    /// The unit for earn and spend contains the base income of 10, so this table fits only games
    /// launched with that income.
    /// </summary>
    private static (string Desc, int Min, int Max, double Unit) Expected(MissionType type) => type switch
    {
        MissionType.PlayTime => (MissionMgr.PlayTimeDesc, 3, 5, 1),
        MissionType.AdClickCount => (MissionMgr.AdClickDesc, 3, 5, 1),
        MissionType.Earn => (MissionMgr.EarnDesc, 20, 50, 10 * 60),
        _ => (MissionMgr.SpendDesc, 20, 50, 10 * 60),
    };
}
