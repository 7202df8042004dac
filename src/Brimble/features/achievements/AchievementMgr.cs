using Engine.Logging;
using Plinth.Events;
using Plinth.Observables;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// The achievements of every world: each product a hero makes counts towards its world's rows,
/// and every collected row adds its profit to the prices of that world's heroes.
/// </summary>
public sealed class AchievementMgr : LogicSingleton<AchievementMgr>, IWorldProfit
{
    public readonly Dictionary<int, List<AchievementData>> infoDic = [];

    /// <summary>Notified when an achievement is collected; hero prices observe it.</summary>
    public readonly Subject mSubject = new();

    private readonly Action<LGEventGameSave> _onSaveGame;
    private readonly Action<LGEventHeroProduce> _onHeroProduce;

    public AchievementMgr()
    {
        _onSaveGame = OnSaveGame;
        _onHeroProduce = OnHeroProduce;
    }

    public Subject ProfitSubject => mSubject;

    public override void Init()
    {
        InitDic();
        EventManager.AddListener(_onSaveGame);
        EventManager.AddListener(_onHeroProduce);
        GameServices.Instance.WorldProfit = this;
    }

    public void Clear()
    {
        EventManager.RemoveListener(_onSaveGame);
        EventManager.RemoveListener(_onHeroProduce);
        if (ReferenceEquals(GameServices.Instance.WorldProfit, this))
        {
            GameServices.Instance.WorldProfit = null;
        }
    }

    public void InitDic()
    {
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (!infoDic.TryGetValue(row.FactoryID, out var list))
            {
                list = [];
                infoDic.Add(row.FactoryID, list);
            }

            Log.Info($"AchievementMgr FactoryID {row.FactoryID} {row.Index}");
            list.Add(new AchievementData(row));
        }
    }

    public void OnSaveGame(LGEventGameSave evt) => SaveData();

    public void SaveData()
    {
        foreach (var list in infoDic.Values)
        {
            foreach (var data in list)
            {
                data.SaveData();
            }
        }
    }

    public void AddAchievement(int FactoryID, int floorNum, int value)
    {
        if (!infoDic.TryGetValue(FactoryID, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].AddValue(floorNum, value);
        }
    }

    public float GetProfit(int facID)
    {
        if (!infoDic.TryGetValue(facID, out var list))
        {
            return 0f;
        }

        var profit = 0f;
        foreach (var data in list)
        {
            if (data.State == AchievementState.Complete)
            {
                profit += data.refAchievement.Profit;
            }
        }

        return profit;
    }

    /// <summary>The manager's own list of the world (the window shows it live), or a new empty one.</summary>
    public List<AchievementData> GetDataList(int facID)
    {
        Log.Info($"GetDataList facID {facID} infoDic {infoDic}");
        if (infoDic.TryGetValue(facID, out var list))
        {
            Log.Info($"GetDataList facID {facID} dataList {list.Count}");
            return list;
        }

        return [];
    }

    public int GetCanCompleteCount(int facID)
    {
        if (!infoDic.TryGetValue(facID, out var list))
        {
            return 0;
        }

        var count = 0;
        foreach (var data in list)
        {
            if (data.CanComplete())
            {
                count++;
            }
        }

        return count;
    }

    // Every product counts for its world at the world's current layout level, shown or not.
    private void OnHeroProduce(LGEventHeroProduce evt)
    {
        var facID = evt.mFactoryID;
        if (infoDic.ContainsKey(facID) && FactoryDataMgr.Instance.FactoryOfID(facID) is { } world)
        {
            AddAchievement(facID, world.mLayoutLevel, 1);
        }
    }
}
