using Plinth.Events;
using Plinth.Save;
using Plinth.Scheduling;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Keeps three missions for diamonds: the table's rows first, each once and in order, then
/// generated ones. Table kinds read lifetime counters kept here; generated kinds count only what
/// happens while they are held. No two held missions are ever of the same kind.
/// </summary>
public sealed partial class MissionMgr : LogicSingleton<MissionMgr>, IMissionCounters
{
    public const int MaxSelectMission = 3;

    public readonly List<MissionInfo> mCurMissionList = [];
    public readonly List<MissionData> mMissionDataList = [];

    // The counters are made in Init, which Create runs right after construction.
    public DoubleCfgKey mKeyTotalEarn = null!;
    public DoubleCfgKey mKeyTotalSpend = null!;
    public IntCfgKey mKeyUnlockFacCount = null!;
    public IntCfgKey mKeyUnlockFloorCount = null!;
    public IntCfgKey mKeySummonHeroTimes = null!;
    public IntCfgKey mKeyMergeHeroTimes = null!;
    public IntCfgKey mKeyUpgradeAttrTimes = null!;

    private readonly List<MissionType> _types = new(MaxSelectMission);

    /// <summary>How many held missions can be collected, as last counted.</summary>
    public int CompleteCount { get; private set; }

    /// <summary>The kinds of the held missions, in slot order; the list is reused.</summary>
    public List<MissionType> mCurMissionTypes
    {
        get
        {
            _types.Clear();
            foreach (var info in mCurMissionList)
            {
                _types.Add(info.MissionType);
            }

            return _types;
        }
    }

    public override void Init()
    {
        mKeyTotalEarn = new DoubleCfgKey("MissionMgr_TotalEarn", 0);
        mKeyTotalSpend = new DoubleCfgKey("MissionMgr_TotalSpend", 0);
        mKeyUnlockFacCount = new IntCfgKey("MissionMgr_UnlockFacCount", 0);
        mKeyUnlockFloorCount = new IntCfgKey("MissionMgr_UnlockFloorCount", 0);
        mKeySummonHeroTimes = new IntCfgKey("MissionMgr_SummonHeroTimes", 0);
        mKeyMergeHeroTimes = new IntCfgKey("MissionMgr_MergeHeroTimes", 0);
        mKeyUpgradeAttrTimes = new IntCfgKey("MissionMgr_UpgradeTimes", 0);
        EventManager.AddListener<LGCoinChange>(OnCoinChange);
        EventManager.AddListener<LGEventAddHero>(OnHeroAdded);
        EventManager.AddListener<LGEventMergeHero>(OnHeroMerged);
        DataMgr.Instance.mKeyPlaySeconds.OnChange.AddListener(OnPlayTimeChange);
        GameServices.Instance.Missions = this;

        // The worlds are made later in the same frame; the slots are filled once they exist.
        Simulation.ScheduleCall(0f).Action = InitMissionData;
    }

    public void InitMissionData()
    {
        mMissionDataList.Clear();
        foreach (var row in RefMission.cacheMap.Values)
        {
            if (row.IsActive != 0)
            {
                mMissionDataList.Add(new MissionData(row));
            }
        }

        // Every saved slot is loaded before an empty one is filled, so a new mission never
        // repeats the kind of one held in a later slot.
        mCurMissionList.Clear();
        for (var i = 0; i < MaxSelectMission; i++)
        {
            mCurMissionList.Add(new MissionInfo(i));
        }

        foreach (var info in mCurMissionList)
        {
            if (info.MissionType == MissionType.Null)
            {
                FillMissionInfo(info);
            }
        }

        RefreshMissionTip();
    }

    /// <summary>Collects the mission of slot <paramref name="index"/>, if it is complete, and refills the empty slots.</summary>
    public void CompleteMission(int index)
    {
        if (index < 0 || index >= mCurMissionList.Count)
        {
            return;
        }

        var info = mCurMissionList[index];
        if (!info.CanComplete())
        {
            return;
        }

        GetMissionData(info.mMissionID.Val)?.Complete();
        DataMgr.Instance.AddDiamond(info.mReward.Val);
        Send.SendMsg(SendType.MissionComplete, index);
        info.Reset();
        foreach (var slot in mCurMissionList)
        {
            if (slot.MissionType == MissionType.Null)
            {
                FillMissionInfo(slot);
            }
        }

        RefreshMissionTip();
    }

    public void RefreshMissionTip()
    {
        var count = 0;
        foreach (var info in mCurMissionList)
        {
            if (info.CanComplete())
            {
                count++;
            }
        }

        if (count != CompleteCount)
        {
            CompleteCount = count;
            Send.SendMsg(SendType.MissionTip);
        }
    }

    public MissionInfo? MissionInfoByType(MissionType type)
    {
        foreach (var info in mCurMissionList)
        {
            if (info.MissionType == type)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>The offered row with id <paramref name="missionID"/>; none for a generated mission (id 0).</summary>
    public MissionData? GetMissionData(int missionID)
    {
        foreach (var data in mMissionDataList)
        {
            if (data.refMission.MissionId == missionID)
            {
                return data;
            }
        }

        return null;
    }
}
