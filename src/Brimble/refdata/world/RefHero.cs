using Brimble.RefData;
using Engine.Logging;

namespace Brimble;

/// <summary>
/// One hero level of one world. Levels beyond the table reuse its rows from level 1 up, worlds
/// beyond the table reuse the table's worlds.
/// </summary>
public sealed class RefHero : RefBase
{
    /// <summary>Rows by row id, in table order.</summary>
    public static readonly OrderedDictionary<int, RefHero> cacheMap = [];

    public int HeroID { get; private set; }

    public int FactoryID { get; private set; }

    public int Level { get; private set; }

    /// <summary>The hero's scene template, under "Hero/".</summary>
    public string PrefabName { get; private set; } = "";

    /// <summary>The template that shows the hero in windows, under "Hero/".</summary>
    public string ShowPrefab { get; private set; } = "";

    /// <summary>The template of the hero's product, under "Product/".</summary>
    public string ProductPrefab { get; private set; } = "";

    /// <summary>
    /// The shortest production interval a row may give. Shorter ones only flood the track and the
    /// income figures; at three times speed it is still two frames at 60 per second.
    /// </summary>
    public const float MinProduceInterval = 0.1f;

    /// <summary>Seconds between two products at normal speed.</summary>
    public float ProduceInterval { get; private set; }

    /// <summary>The highest level over all rows of all worlds; 0 for an empty table.</summary>
    public static int MaxRefHeroLevel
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

    public override string GetFirstKeyName() => "HeroID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        HeroID = GetInt("HeroID");
        FactoryID = GetInt("FactoryID");
        Level = GetInt("Level");
        PrefabName = GetString("PrefabName");
        ShowPrefab = GetString("ShowPrefab");
        ProductPrefab = GetString("ProductPrefab");
        ProduceInterval = GetFloat("ProduceInterval");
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

        // Written so that NaN fails too.
        return ProduceInterval >= MinProduceInterval ? null : $"ProduceInterval {ProduceInterval.ToString(System.Globalization.CultureInfo.InvariantCulture)} is below {MinProduceInterval.ToString(System.Globalization.CultureInfo.InvariantCulture)} s";
    }

    /// <summary>((level − 1) mod <see cref="MaxRefHeroLevel"/>) + 1; the level itself when the table is empty.</summary>
    public static int LoopLevel(int level)
    {
        var max = MaxRefHeroLevel;
        return max == 0 ? level : ((level - 1) % max) + 1;
    }

    /// <summary>
    /// The row of world <paramref name="facID"/> at <paramref name="level"/>: the row itself if the
    /// table has it, else a copy of the looped world's row, else a copy of the looped world's looped
    /// level; copies carry the requested world and level.
    /// </summary>
    public static RefHero? GetByKeys(int facID, int level)
    {
        var exact = Find(facID, level);
        if (exact is not null)
        {
            return exact;
        }

        var real = RefFactory.Loop2RealFacID(facID);
        var sameLevel = Find(real, level);
        if (sameLevel is not null)
        {
            return sameLevel.CopyFor(facID, level);
        }

        var looped = Find(real, LoopLevel(level));
        if (looped is not null)
        {
            return looped.CopyFor(facID, level);
        }

        Log.Error($"error RefMergeHero key: facID {facID} realFacID {real} level {level}");
        return null;
    }

    private static RefHero? Find(int facID, int level)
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

    private RefHero CopyFor(int facID, int level)
    {
        var copy = (RefHero)MemberwiseClone();
        copy.FactoryID = facID;
        copy.Level = level;
        return copy;
    }
}
