/*
 * Checks what collecting a mission pays, when collecting is refused, and what a restart brings
 * back. The tests use MissionGame to launch the game with a chosen table, move progress through
 * the mission manager's own calls, and then compare balances, messages and slots. The restart test
 * runs two games over one key-value store, so whatever the second game knows about its missions
 * has come through that store.
 */
using Brimble.RefData;
using Brimble.Tests.Core;
using Engine.Storage;
using Plinth.Events;

namespace Brimble.Tests.Features.Missions;

public sealed class MissionCollectTests
{
    [Theory]
    [InlineData(RewardType.Diamond)]
    [InlineData(RewardType.Coin)]
    public void Collecting_pays_the_reward_in_diamonds_whatever_the_row_names_and_refills_the_slot(RewardType rewardType)
    {
        // Three slots take rows 1 to 3, which leaves row 4 waiting; it is the row that must appear
        // in slot 0 once row 1 is collected.
        var game = new MissionGame(rows:
        [
            MissionGame.Row(1, MissionType.MergeHeroTimes, 1, reward: 12, rewardType: rewardType),
            MissionGame.Row(2, MissionType.UnlockFloorCount, 1),
            MissionGame.Row(3, MissionType.TotalSpend, 1000),
            MissionGame.Row(4, MissionType.SummonHeroTimes, 10),
        ]);
        var diamonds = DataMgr.Instance.mDiamond;
        var coins = CoinMgr.Instance.mCoin;
        var messages = new EventLog().ListenMsg(SendType.MissionComplete);
        game.Mgr.OnMergeHero();

        game.Mgr.CompleteMission(0);

        Assert.Equal(diamonds + 12, DataMgr.Instance.mDiamond);
        Assert.Equal(coins, CoinMgr.Instance.mCoin);
        Assert.Equal(["MissionComplete(0)"], messages.Lines);
        Assert.Equal(MissionState.Complete, game.Mgr.GetMissionData(1)!.MissionState);
        Assert.Equal(4, game.Slots[0].mMissionID.Val);
        Assert.Equal(MissionType.SummonHeroTimes, game.Slots[0].MissionType);
    }

    [Fact]
    public void Collecting_an_unfinished_mission_or_an_empty_slot_does_nothing()
    {
        var game = new MissionGame(rows: [], income: 0);
        var playTime = game.Slots[0];
        // Stops 0.01 short of the target, so a check that rounded progress up would pay here. Slot
        // 1 is empty because zero income yields a single generated mission.
        playTime.IncData(playTime.mTarget.Val - 0.01);
        var messages = new EventLog().ListenMsg(SendType.MissionComplete);

        game.Mgr.CompleteMission(0);
        game.Mgr.CompleteMission(1);

        Assert.Equal(0, DataMgr.Instance.mDiamond);
        Assert.Empty(messages.Lines);
        Assert.Equal(MissionType.PlayTime, playTime.MissionType);
    }

    [Fact]
    public void Held_missions_their_progress_the_rows_states_and_the_counters_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        MissionRefs[] rows = [new(1, MissionType.SummonHeroTimes, 2), new(2, MissionType.MergeHeroTimes, 3), new(3, MissionType.SummonHeroTimes, 9)];
        var first = new MissionGame(store, rows.Select(static r => r.Row()), income: 7);
        first.Mgr.OnSummonHero();
        first.Mgr.OnSummonHero();
        first.Mgr.CompleteMission(0);
        // Row 3 is of the same kind as row 1, so it was passed over at launch and slot 2 got a
        // generated mission instead. Collecting row 1 then lets row 3 into slot 0.
        var generated = first.Slots[2];
        Assert.True(generated.MissionType > MissionType.DynamicMission);
        // In doubles 0.1 + 0.2 is 0.30000000000000004, yet exactly 0.3 is expected after the
        // restart. Describe prints 15 digits, so both forms read the same when the slots are
        // compared.
        generated.IncData(0.1 + 0.2);
        var saved = first.Slots.Select(Describe).ToList();

        var second = new MissionGame(store, rows.Select(static r => r.Row()), income: 7);

        Assert.Equal(saved, second.Slots.Select(Describe));
        Assert.Equal([MissionState.Complete, MissionState.Doing, MissionState.Doing], second.Mgr.mMissionDataList.Select(d => d.MissionState));
        Assert.Equal(2, second.Mgr.mKeySummonHeroTimes.Val);
        Assert.Equal(0.3, second.Slots[2].mData.Val);
    }

    private static string Describe(MissionInfo info) =>
        $"{info.MissionIndex}:{info.MissionType}:{info.mMissionID.Val}:{info.mData.Val:G15}/{info.mTarget.Val:G15}:{info.mReward.Val}:{info.mDesc.Val}";

    private sealed record MissionRefs(int Id, MissionType Type, int Target)
    {
        public RefMission Row() => MissionGame.Row(Id, Type, Target);
    }
}
