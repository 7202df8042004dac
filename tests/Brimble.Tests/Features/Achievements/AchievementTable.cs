using System.Globalization;
using Brimble.RefData;
using Engine.Hosting;
using Engine.Storage;
using Plinth.Hosting;

namespace Brimble.Tests.Features.Achievements;

/// <summary>
/// The achievement manager alone on a small table of its own, over a store that outlives it: a
/// new <see cref="Restart"/> is the next launch of the game on the same save.
/// </summary>
internal sealed class AchievementTable
{
    private readonly List<RefAchievement> _rows = [];

    public MemoryKeyValueStore Store { get; } = new();

    public static RefAchievement Row(int index, int world, int floor, int condition, float difficulty, float profit = 0.05f)
    {
        var row = new RefAchievement();
        var inv = CultureInfo.InvariantCulture;
        row.LoadByLine(
            new Dictionary<string, string>
            {
                ["Index"] = index.ToString(inv),
                ["FactoryID"] = world.ToString(inv),
                ["Desc"] = "Make {0} products",
                ["FloorNum"] = floor.ToString(inv),
                ["Condition"] = condition.ToString(inv),
                ["Profit"] = profit.ToString(inv),
                ["Difficulty"] = difficulty.ToString(inv),
            },
            index);
        return row;
    }

    public AchievementTable With(RefAchievement row)
    {
        _rows.Add(row);
        return this;
    }

    /// <summary>A fresh framework and manager on the same store; values held only in memory are gone.</summary>
    public AchievementMgr Restart()
    {
        FrameworkReset.ResetAll();
        RefCaches.ClearAll();
        _ = new GameHost(Store);
        foreach (var row in _rows)
        {
            RefAchievement.cacheMap[row.Index] = row;
        }

        AchievementMgr.Create();
        return AchievementMgr.Instance;
    }

    public AchievementData Data(int index) => AchievementMgr.Instance.infoDic[RefAchievement.cacheMap[index].FactoryID].Single(d => d.refAchievement.Index == index);
}
