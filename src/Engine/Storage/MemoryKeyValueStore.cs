/*
 * Holds typed entries in one dictionary that setters overwrite and getters check for type, so the
 * last write to a key decides which getter can see it.
 */
namespace Engine.Storage;

/// <summary>A store that lives in memory only: for tests and for runs that must leave no file behind.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>
    /// A missing key and an entry of another type both give the default; a stored float is not
    /// converted.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => _values[key] = StoredValue.Of(value);

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = StoredValue.Of(value);

    public string GetString(string key, string defaultValue) => StoredText.Read(_values, key, defaultValue);

    public void SetString(string key, string value) => _values[key] = StoredValue.Of(value);

    /// <summary>
    /// Replaces the interface's default body, which would build the string on every call.
    /// </summary>
    public void SetString(string key, double value, NumberText text) => _values[key] = StoredValue.Of(value, text);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Empty because writes are already final in memory.
    /// </summary>
    public void Commit()
    {
    }
}
