using System.Globalization;
using Brimble.RefData;
using Engine.Content;
using Engine.Logging;

namespace Brimble.Content;

/// <summary>
/// The economy the game ships with, read from assets/Brimble/Tuning.txt onto the launcher as the
/// scene builds it: a table of launcher field names and values over the launcher's own defaults.
/// Income grows about tenfold every twenty minutes of play, so each size costs five to fifty times
/// the one before: the first merge comes within a minute and world 1 takes about an hour
/// (assets/README.md). Overrides written NAME=VALUE go on top of the file, so a balance run can try
/// other numbers without editing it. A bad name or value is logged and the field keeps what it had.
/// </summary>
public static class LaunchTuning
{
    /// <summary>The tuning table's resource path.</summary>
    public const string ResourcePath = LaunchScene.ProjectShortName + "/Tuning";

    private const int LayoutLevels = 8;
    private const int HeroLevels = 10;

    // Every tuning field by name, with the check its value must pass.
    private static readonly Dictionary<string, Func<GameLaunch, string, bool>> Fields = new(StringComparer.Ordinal)
    {
        [nameof(GameLaunch.mBaseFacUnlockCost)] = Number(static (l, v) => l.mBaseFacUnlockCost = v),
        [nameof(GameLaunch.mDefaultSizeLevel)] = Whole(1, LayoutLevels, static (l, v) => l.mDefaultSizeLevel = v),
        [nameof(GameLaunch.mBaseLayoutUnlockCosts)] = Numbers(LayoutLevels, static (l, v) => l.mBaseLayoutUnlockCosts = v),
        [nameof(GameLaunch.mHeroMaxLevelRelateType)] = Choice<HeroMaxLevelRelateType>(static (l, v) => l.mHeroMaxLevelRelateType = v),
        [nameof(GameLaunch.mHeroSummonLevelRelateType)] = Choice<HeroSummonLevelRelateType>(static (l, v) => l.mHeroSummonLevelRelateType = v),
        [nameof(GameLaunch.mHeroSummonLevelRelateVal)] = Whole(0, int.MaxValue, static (l, v) => l.mHeroSummonLevelRelateVal = v),
        [nameof(GameLaunch.mBaseHeroPrice)] = Numbers(HeroLevels, static (l, v) => l.mBaseHeroPrice = v),
        [nameof(GameLaunch.mNoAdLimitIncome)] = Whole(0, int.MaxValue, static (l, v) => l.mNoAdLimitIncome = v),
        [nameof(GameLaunch.mNoAdLimitRunner)] = Whole(0, int.MaxValue, static (l, v) => l.mNoAdLimitRunner = v),
        [nameof(GameLaunch.mNoAdLimitMerge)] = Whole(0, int.MaxValue, static (l, v) => l.mNoAdLimitMerge = v),
        [nameof(GameLaunch.mNoAdLimitSize)] = Whole(0, int.MaxValue, static (l, v) => l.mNoAdLimitSize = v),
        [nameof(GameLaunch.mMergeFlyTime)] = Number(static (l, v) => l.mMergeFlyTime = (float)v),
        [nameof(GameLaunch.mMergeRotationTime)] = Number(static (l, v) => l.mMergeRotationTime = (float)v),
        [nameof(GameLaunch.mMergeEffectTime)] = Number(static (l, v) => l.mMergeEffectTime = (float)v),
        [nameof(GameLaunch.mMergeRadius)] = Number(static (l, v) => l.mMergeRadius = (float)v),
        [nameof(GameLaunch.mRotationAngles)] = Number(static (l, v) => l.mRotationAngles = (float)v),
        [nameof(GameLaunch.mWait4Fly)] = Number(static (l, v) => l.mWait4Fly = (float)v),
        [nameof(GameLaunch.mFlySpeed)] = Number(static (l, v) => l.mFlySpeed = (float)v),
        [nameof(GameLaunch.mRandomMinSpeed)] = Number(static (l, v) => l.mRandomMinSpeed = (float)v),
        [nameof(GameLaunch.mRandomMaxSpeed)] = Number(static (l, v) => l.mRandomMaxSpeed = (float)v),
        [nameof(GameLaunch.mChuanSongDaiSpeed)] = Number(static (l, v) => l.mChuanSongDaiSpeed = (float)v),
        [nameof(GameLaunch.mChuanSongDaiAccelRate)] = Number(static (l, v) => l.mChuanSongDaiAccelRate = (float)v),
    };

    /// <summary>Sets the shipped tuning on <paramref name="launch"/>, then each NAME=VALUE of <paramref name="overrides"/>.</summary>
    public static void Apply(GameLaunch launch, IReadOnlyList<string>? overrides = null)
    {
        var resource = Resources.LoadText(ResourcePath);
        if (resource is null)
        {
            Log.Error("Failed Load tuning from " + ResourcePath);
        }

        foreach (var (name, row) in D2TableMgr.LoadTable(resource, 2, 3))
        {
            Set(launch, name, row.GetValueOrDefault("Value") ?? string.Empty);
        }

        foreach (var assignment in overrides ?? [])
        {
            var split = assignment.IndexOf('=', StringComparison.Ordinal);
            if (split <= 0)
            {
                Log.Error($"Tuning override \"{assignment}\" is not NAME=VALUE");
                continue;
            }

            Set(launch, assignment[..split].Trim(), assignment[(split + 1)..].Trim());
        }
    }

    /// <summary>Sets one field from its text; an unknown name or a bad value is logged and changes nothing.</summary>
    public static bool Set(GameLaunch launch, string name, string value)
    {
        if (!Fields.TryGetValue(name, out var set))
        {
            Log.Error($"Tuning names no launcher field: {name}");
            return false;
        }

        if (!set(launch, value))
        {
            Log.Error($"Tuning {name}: bad value \"{value}\", the launcher's kept");
            return false;
        }

        return true;
    }

    // Every number of the tuning is a price, a time, a speed, a radius or an angle: none is negative.
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value >= 0;

    private static Func<GameLaunch, string, bool> Number(Action<GameLaunch, double> set) => (launch, text) =>
    {
        if (!TryNumber(text, out var value) || value > float.MaxValue)
        {
            return false;
        }

        set(launch, value);
        return true;
    };

    private static Func<GameLaunch, string, bool> Whole(int min, int max, Action<GameLaunch, int> set) => (launch, text) =>
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            return false;
        }

        set(launch, value);
        return true;
    };

    private static Func<GameLaunch, string, bool> Numbers(int count, Action<GameLaunch, double[]> set) => (launch, text) =>
    {
        var cells = text.Split(',', StringSplitOptions.TrimEntries);
        if (cells.Length != count)
        {
            return false;
        }

        var values = new double[count];
        for (var i = 0; i < count; i++)
        {
            if (!TryNumber(cells[i], out values[i]))
            {
                return false;
            }
        }

        set(launch, values);
        return true;
    };

    private static Func<GameLaunch, string, bool> Choice<TEnum>(Action<GameLaunch, TEnum> set)
        where TEnum : struct, Enum => (launch, text) =>
    {
        // By name only: a number would let any integer through as a value no rule knows.
        if (!Enum.TryParse<TEnum>(text, ignoreCase: false, out var value) || !Enum.IsDefined(value) || int.TryParse(text, out _))
        {
            return false;
        }

        set(launch, value);
        return true;
    };
}
