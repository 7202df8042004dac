using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>One item of the diamond shop.</summary>
public sealed class RefShop : RefBase
{
    public static readonly OrderedDictionary<int, RefShop> cacheMap = [];

    public int ItemId { get; private set; }

    public ItemType ItemType { get; private set; }

    /// <summary>The price in diamonds.</summary>
    public int Param { get; private set; }

    /// <summary>Seconds of base income for a time warp, seconds of profit buff for a boost.</summary>
    public int Value { get; private set; }

    public string Desc { get; private set; } = "";

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        ItemType = GetEnum<ItemType>("ItemType");
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }

    public static RefShop? GetRef(int id)
    {
        if (cacheMap.TryGetValue(id, out var row))
        {
            return row;
        }

        Log.Error("error RefShop key:" + id);
        return null;
    }
}
