/*
 * Holds one mission slot in saved keys, so reading a property reads the save and setting it
 * changes the save. MissionMgr fills a free slot through one of the SetData overloads, and its
 * counters then move the progress with UpdateDataByGlobal or IncData. Both of these announce the
 * change and have the manager recount the collectable missions. Once CanComplete holds,
 * CompleteMission pays the reward and calls Reset, which frees the slot for the next mission.
 */
using Engine.Logging;
using Plinth.Events;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// One of the player's mission slots. Everything it holds is saved under keys ending in the slot
/// index, so a held mission survives a restart with its progress.
/// </summary>
public sealed class MissionInfo
{
    public readonly int MissionIndex;
    /// <summary>
    /// The table row's id, or 0 for an empty slot or a generated mission.
    /// </summary>
    public readonly IntCfgKey mMissionID;
    public readonly DoubleCfgKey mData;
    public readonly DoubleCfgKey mTarget;
    public readonly IntCfgKey mReward;
    public readonly StringCfgKey mDesc;
    public readonly IntCfgKey mType;

    public MissionInfo(int index)
    {
        MissionIndex = index;
        // The key texts are the save format, spelling included: change one and a held mission
        // loses that value. The type defaults to 0, MissionType.Null, which marks a free slot.
        mMissionID = new IntCfgKey("Missiont_ID_" + index, 0);
        mData = new DoubleCfgKey("Missiont_Data_" + index, 0);
        mTarget = new DoubleCfgKey("Missiont_Target_" + index, 0);
        mReward = new IntCfgKey("Missiont_Reward_" + index, 0);
        mDesc = new StringCfgKey("Missiont_Desc_" + index, string.Empty);
        mType = new IntCfgKey("Missiont_Type_" + index, 0);
        Log.Info($"Mission mType {mType.Val} mDesc {mDesc.Val}");
    }

    public MissionType MissionType
    {
        get => (MissionType)mType.Val;
        set => mType.Val = (int)value;
    }

    /// <summary>A table mission; its progress starts from the lifetime counter of its kind.</summary>
    public void SetData(MissionData data)
    {
        var row = data.refMission;
        mData.Val = 0;
        mMissionID.Val = row.MissionId;
        mTarget.Val = row.Condition;
        mReward.Val = row.RewardValue;
        mDesc.Val = row.Desc;
        MissionType = row.MissionType;
        // Must come last, since it picks the counter by the MissionType set just above. With a
        // lifetime count of 2 and a target of 3, the mission starts at 2 of 3.
        UpdateDataByGlobal();
    }

    /// <summary>A generated mission: it counts only what happens while it is held.</summary>
    public void SetData(MissionType type, double target, int reward, string desc)
    {
        Log.Info($"Mission setData target {target}");
        mData.Val = 0;
        mMissionID.Val = 0;
        mTarget.Val = target;
        mReward.Val = reward;
        mDesc.Val = desc;
        MissionType = type;
    }

    /// <summary>
    /// Copies the lifetime counter instead of adding to it, so repeated calls do no harm. Kinds
    /// without a case keep their progress, but the messages still go out.
    /// </summary>
    public void UpdateDataByGlobal()
    {
        var mgr = MissionMgr.Instance;
        switch (MissionType)
        {
            case MissionType.UnlockFacCount:
                mData.Val = mgr.mKeyUnlockFacCount.Val;
                break;
            case MissionType.UnlockFloorCount:
                mData.Val = mgr.mKeyUnlockFloorCount.Val;
                break;
            case MissionType.SummonHeroTimes:
                mData.Val = mgr.mKeySummonHeroTimes.Val;
                break;
            case MissionType.MergeHeroTimes:
                mData.Val = mgr.mKeyMergeHeroTimes.Val;
                break;
            case MissionType.UpgradeAttrTimes:
                mData.Val = mgr.mKeyUpgradeAttrTimes.Val;
                break;
            case MissionType.TotalEarn:
                mData.Val = mgr.mKeyTotalEarn.Val;
                break;
            case MissionType.TotalSpend:
                mData.Val = mgr.mKeyTotalSpend.Val;
                break;
        }

        Send.SendMsg(SendType.MissionValueChange);
        mgr.RefreshMissionTip();
    }

    /// <summary>
    /// Progress may run past the target; MissionView caps what it shows.
    /// </summary>
    public void IncData(double val)
    {
        mData.Val = mData.Val + val;
        Send.SendMsg(SendType.MissionValueChange);
        MissionMgr.Instance.RefreshMissionTip();
    }

    /// <summary>A target of 0 is an empty or broken mission: never collectable.</summary>
    public bool CanComplete() => mData.Val >= mTarget.Val && mTarget.Val > 0;

    /// <summary>
    /// Sends nothing, so the caller must refresh the tip. The zero target keeps the slot
    /// uncollectable if no new mission is found for it.
    /// </summary>
    public void Reset()
    {
        mData.Val = 0;
        mMissionID.Val = 0;
        mTarget.Val = 0;
        mReward.Val = 0;
        mDesc.Val = string.Empty;
        MissionType = MissionType.Null;
    }
}
