using Engine.Logging;
using Plinth.Helpers;

namespace Brimble;

public sealed partial class MissionMgr
{
    public const string PlayTimeDesc = "Play for {0}m";
    public const string EarnDesc = "Earn {0} cash";
    public const string SpendDesc = "Spend {0} cash";
    public const string AdClickDesc = "Click AD {0} Times";

    private static readonly MissionType[] _randomTypes = [MissionType.PlayTime, MissionType.Earn, MissionType.Spend];

    private readonly List<MissionType> _pool = new(4);

    /// <summary>The kinds a generated mission may always take: every kind from <see cref="MissionType.PlayTime"/> on.</summary>
    public static IReadOnlyList<MissionType> RandomTypeList => _randomTypes;

    /// <summary>Puts a new mission into an empty slot: the next table row, else a generated one.</summary>
    public void FillMissionInfo(MissionInfo info)
    {
        foreach (var data in mMissionDataList)
        {
            if (data.MissionState == MissionState.Idle && MissionInfoByType(data.refMission.MissionType) is null)
            {
                data.MissionState = MissionState.Doing;
                info.SetData(data);
                return;
            }
        }

        var income = FactoryMgr.Instance.IncomeBasePerSec;
        _pool.Clear();
        _pool.AddRange(_randomTypes);

        // Coin targets are minutes of income, and the ad offers pay in coins or heroes for a world
        // that runs: a world that earns nothing gets neither.
        if (income <= 0)
        {
            _pool.Remove(MissionType.Earn);
            _pool.Remove(MissionType.Spend);
        }
        else
        {
            _pool.Add(MissionType.AdClickCount);
        }

        foreach (var held in mCurMissionTypes)
        {
            _pool.Remove(held);
        }

        if (_pool.Count == 0)
        {
            Log.Warning("not find mission");
            return;
        }

        var type = _pool[Util.RangeWithMax(0, _pool.Count - 1)];
        var reward = Util.RangeWithMax(6, 10);
        switch (type)
        {
            case MissionType.PlayTime:
                info.SetData(type, Util.RangeWithMax(3, 5), reward, PlayTimeDesc);
                break;
            case MissionType.Earn:
                info.SetData(type, income * Util.RangeWithMax(20, 50) * 60, reward, EarnDesc);
                break;
            case MissionType.Spend:
                info.SetData(type, income * Util.RangeWithMax(20, 50) * 60, reward, SpendDesc);
                break;
            case MissionType.AdClickCount:
                info.SetData(type, Util.RangeWithMax(3, 5), reward, AdClickDesc);
                break;
        }
    }
}
