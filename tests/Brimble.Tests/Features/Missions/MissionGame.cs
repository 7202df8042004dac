using Brimble.RefData;
using Brimble.Tests.Core;
using Engine.Storage;

namespace Brimble.Tests.Features.Missions;

/// <summary>
/// A launched game whose mission slots are filled on the first frame after the launch, so a test
/// can swap the mission table or the base income before that: <c>rows</c> replaces the
/// shipped rows, <c>income</c> fixes the base income per second the generator reads.
/// </summary>
internal sealed class MissionGame
{
    public MissionGame(IKeyValueStore? store = null, IEnumerable<RefMission>? rows = null, double? income = null)
    {
        Game = new GameRun(store);
        if (rows is not null)
        {
            RefMission.cacheMap.Clear();
            foreach (var row in rows)
            {
                RefMission.cacheMap[row.MissionId] = row;
            }
        }

        if (income is { } fixedIncome)
        {
            FactoryMgr.Instance.RegFactory(new FixedIncome(fixedIncome));
        }

        Assert.Empty(Mgr.mCurMissionList);
        Game.Run(1);
    }

    public GameRun Game { get; }

    public MissionMgr Mgr => MissionMgr.Instance;

    public List<MissionInfo> Slots => Mgr.mCurMissionList;

    public static RefMission Row(int id, MissionType type, int condition, int reward = 5, int active = 1, RewardType rewardType = RewardType.Diamond, string desc = "Do it {0} times")
    {
        var row = new RefMission();
        row.LoadByLine(
            new Dictionary<string, string>
            {
                ["MissionId"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["IsActive"] = active.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["MissionType"] = type.ToString(),
                ["Condition"] = condition.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Desc"] = desc,
                ["RewardType"] = rewardType.ToString(),
                ["RewardValue"] = reward.ToString(System.Globalization.CultureInfo.InvariantCulture),
            },
            id + 2);
        return row;
    }

    /// <summary>Collects slot <paramref name="index"/> after giving its mission what it still lacks.</summary>
    public void FinishAndCollect(int index)
    {
        var info = Slots[index];
        info.IncData(info.mTarget.Val - info.mData.Val);
        Mgr.CompleteMission(index);
    }

    private sealed class FixedIncome(double income) : IModeFacory
    {
        public int CurFacID => 1;

        public double IncomeBasePerSec => income;
    }
}
