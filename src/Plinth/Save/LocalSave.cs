/*
 * Reads and writes single values by key directly on Prefs.Store and holds no state of its own.
 * Ints, floats and strings pass through as they are, bools become the ints 1 and 0, and doubles
 * and longs travel as text made and parsed by StoreText. A key must therefore be read with the
 * type that wrote it.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Storage;

namespace Plinth.Save;

/// <summary>Typed reads and writes straight on the store, for values kept without a key object.</summary>
public static class LocalSave
{
    public static int GetInt(string key, int defaultValue) => Prefs.Store.GetInt(key, defaultValue);

    public static int GetInt(object obj, int defaultValue) => GetInt(TextOf(obj), defaultValue);

    public static void SetInt(string key, int value) => Prefs.Store.SetInt(key, value);

    public static void SetInt(object obj, int value) => SetInt(TextOf(obj), value);

    public static float GetFloat(string key, float defaultValue) => Prefs.Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Prefs.Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Prefs.Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Prefs.Store.SetString(key, value);

    /// <summary>
    /// Only a stored 1 reads as true; 2 or -1 gives false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => Prefs.Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Prefs.Store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The default also goes through 15-digit text, so 0.1 + 0.2 comes back as 0.3 for a missing
    /// key.
    /// </summary>
    public static double GetDouble(string key, double val) =>
        StoreText.ToDouble(Prefs.Store.GetString(key, StoreText.FromDouble(val)));

    /// <summary>NaN and the infinities are refused and logged; the entry keeps its value.</summary>
    public static void SetDouble(string key, double val)
    {
        if (!double.IsFinite(val))
        {
            Log.Error($"Refused to store {val.ToString(CultureInfo.InvariantCulture)} under {key}");
            return;
        }

        Prefs.Store.SetString(key, val, StoreText.Double);
    }

    /// <summary>
    /// The default covers a missing key only; stored text such as "abc" gives 0.
    /// </summary>
    public static long GetLong(string key, long val) =>
        StoreText.ToLong(Prefs.Store.GetString(key, StoreText.FromLong(val)));

    public static void SetLong(string key, long val) => Prefs.Store.SetString(key, StoreText.FromLong(val));

    public static bool HasKey(string key) => Prefs.Store.HasKey(key);

    public static void DeleteAll() => Prefs.Store.DeleteAll();

    /// <summary>
    /// Objects with equal text share one entry; a null object throws.
    /// </summary>
    private static string TextOf(object obj) => obj.ToString() ?? string.Empty;
}
