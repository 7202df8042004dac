/*
 * Holds one mission definition as typed values: LoadByLine converts the text cells of a table line
 * into the properties, and GetRef finds a row by id among those already in cacheMap.
 */
using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>One row of the mission table.</summary>
public sealed class RefMission : RefBase
{
    public static readonly OrderedDictionary<int, RefMission> cacheMap = [];

    public int MissionId { get; private set; }

    /// <summary>0 keeps the row out of the missions offered.</summary>
    public int IsActive { get; private set; }

    public MissionType MissionType { get; private set; }

    /// <summary>The target.</summary>
    public int Condition { get; private set; }

    /// <summary>Description; "{0}" receives the target.</summary>
    public string Desc { get; private set; } = "";

    public RewardType RewardType { get; private set; }

    public int RewardValue { get; private set; }

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // The getters below take only a column name, so the base must receive the line before they
        // run.
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        IsActive = GetInt("IsActive");
        MissionType = GetEnum<MissionType>("MissionType");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }

    public static RefMission? GetRef(int id)
    {
        if (cacheMap.TryGetValue(id, out var row))
        {
            return row;
        }

        // An unknown id is logged and gives null rather than an exception, so callers have to
        // handle a missing row.
        Log.Error("error RefMission key:" + id);
        return null;
    }
}
