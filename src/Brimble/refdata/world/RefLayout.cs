using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>One layout (track size) level of one world. Layout levels do not loop; worlds do.</summary>
public sealed class RefLayout : RefBase
{
    /// <summary>Rows by row id, in table order.</summary>
    public static readonly OrderedDictionary<int, RefLayout> cacheMap = [];

    public int LayoutID { get; private set; }

    public int FactoryID { get; private set; }

    public int Level { get; private set; }

    /// <summary>The layout's scene template, under "Layout/".</summary>
    public string PrefabName { get; private set; } = "";

    /// <summary>More places than a track can show is a typing error, not a design.</summary>
    public const int MaxHeroPlaces = 100;

    /// <summary>Hero places on this layout.</summary>
    public int HeroMaxNum { get; private set; }

    /// <summary>The highest level over all rows of all worlds; 0 for an empty table.</summary>
    public static int MaxRefLayoutLevel
    {
        get
        {
            var max = 0;
            foreach (var row in cacheMap.Values)
            {
                max = Math.Max(max, row.Level);
            }

            return max;
        }
    }

    public override string GetFirstKeyName() => "LayoutID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        LayoutID = GetInt("LayoutID");
        FactoryID = GetInt("FactoryID");
        Level = GetInt("Level");
        PrefabName = GetString("PrefabName");
        HeroMaxNum = GetInt("HeroMaxNum");
    }

    public override string? Fault()
    {
        if (base.Fault() is { } fault)
        {
            return fault;
        }

        if (FactoryID < 1 || Level < 1)
        {
            return $"FactoryID {FactoryID} and Level {Level} must both be 1 or more";
        }

        return HeroMaxNum is >= 1 and <= MaxHeroPlaces ? null : $"HeroMaxNum {HeroMaxNum} is not 1 to {MaxHeroPlaces} places";
    }

    /// <summary>The row of world <paramref name="facID"/> at <paramref name="level"/>, or a copy of the looped world's row carrying the requested world.</summary>
    public static RefLayout? GetByKeys(int facID, int level)
    {
        var exact = Find(facID, level);
        if (exact is not null)
        {
            return exact;
        }

        var real = RefFactory.Loop2RealFacID(facID);
        var looped = Find(real, level);
        if (looped is not null)
        {
            var copy = (RefLayout)looped.MemberwiseClone();
            copy.FactoryID = facID;
            return copy;
        }

        Log.Error($"error RefBallLayout key: facID {facID} realFacID {real} level {level}");
        return null;
    }

    private static RefLayout? Find(int facID, int level)
    {
        foreach (var row in cacheMap.Values)
        {
            if (row.FactoryID == facID && row.Level == level)
            {
                return row;
            }
        }

        return null;
    }
}
