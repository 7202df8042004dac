using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>One segment of the spin wheel; <see cref="Probability"/> is its weight.</summary>
public sealed class RefSpin : RefBase
{
    public static readonly OrderedDictionary<int, RefSpin> cacheMap = [];

    public int Index { get; private set; }

    public RewardType RewardType { get; private set; }

    /// <summary>Seconds of base income for coins, the count for diamonds.</summary>
    public int Value { get; private set; }

    public int Probability { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }

    public static RefSpin? GetRef(int id)
    {
        if (cacheMap.TryGetValue(id, out var row))
        {
            return row;
        }

        Log.Error("error RefSpin key:" + id);
        return null;
    }
}
