using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>
/// One world of the world table. World ids beyond the table reuse its rows cyclically, so the game
/// has no last world.
/// </summary>
public sealed class RefFactory : RefBase
{
    /// <summary>Rows by world id, in table order.</summary>
    public static readonly OrderedDictionary<int, RefFactory> cacheMap = [];

    public int Index { get; private set; }

    /// <summary>The world's scene template, under "Factory/".</summary>
    public string PrefabName { get; private set; } = "";

    public FactoryType FactoryType { get; private set; }

    /// <summary>
    /// The world's colours: four "#RRGGBB" values separated by commas, in the order ground, track,
    /// belt, accent.
    /// </summary>
    public string Palette { get; private set; } = "";

    /// <summary>The world's sky: two "#RRGGBB" values, top and horizon.</summary>
    public string Sky { get; private set; } = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        PrefabName = GetString("PrefabName");
        FactoryType = GetEnum<FactoryType>("FactoryType");
        Palette = GetString("Palette");
        Sky = GetString("Sky");
    }

    public override string? Fault() => base.Fault() ?? (Index >= 1 ? null : $"Index {Index} is no world id (1 and up)");

    /// <summary>The table's world that <paramref name="facID"/> behaves like: ((facID − 1) mod N) + 1.</summary>
    public static int Loop2RealFacID(int facID)
    {
        var count = cacheMap.Count;
        // With no table every id is its own world; the lookup then reports the missing row.
        return count == 0 ? facID : ((facID - 1) % count) + 1;
    }

    /// <summary>The row of world <paramref name="facID"/>: the row itself, or a fresh copy of its looped row carrying the requested id.</summary>
    public static RefFactory? GetRef(int facID)
    {
        if (cacheMap.TryGetValue(facID, out var row))
        {
            return row;
        }

        if (cacheMap.TryGetValue(Loop2RealFacID(facID), out var real))
        {
            var copy = (RefFactory)real.MemberwiseClone();
            copy.Index = facID;
            return copy;
        }

        Log.Error("error RefMap key:" + facID);
        return null;
    }
}
