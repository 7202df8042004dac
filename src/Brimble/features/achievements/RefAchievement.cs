using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>One row of the achievement table: a per-world target and the profit bonus it gives.</summary>
public sealed class RefAchievement : RefBase
{
    public static readonly OrderedDictionary<int, RefAchievement> cacheMap = [];

    public int Index { get; private set; }

    public int FactoryID { get; private set; }

    /// <summary>Description; "{0}" receives the target.</summary>
    public string Desc { get; private set; } = "";

    /// <summary>The floor whose values count; 0 for every floor.</summary>
    public int FloorNum { get; private set; }

    public int Condition { get; private set; }

    public float Profit { get; private set; }

    /// <summary>Scales <see cref="Condition"/> into the target.</summary>
    public float Difficulty { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        FactoryID = GetInt("FactoryID");
        Desc = GetString("Desc");
        FloorNum = GetInt("FloorNum");
        Condition = GetInt("Condition");
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }

    public static RefAchievement? GetRef(int id)
    {
        if (cacheMap.TryGetValue(id, out var row))
        {
            return row;
        }

        Log.Error("error RefAchievement key:" + id);
        return null;
    }
}
