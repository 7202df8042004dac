namespace Engine.Storage;

/// <summary>
/// The persistent key-value store: string keys, each entry an int, a float or a string.
/// Reads come from memory. Writes change memory at once and reach the backing file at the next
/// <see cref="Commit"/>, which the host calls at the end of every frame and at quit.
/// Writing a key with another type replaces the entry and its type.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>
    /// Stores the string entry that <paramref name="text"/> writes for <paramref name="value"/>. The
    /// stores here keep the number and make the text only when it is read or committed.
    /// </summary>
    void SetString(string key, double value, NumberText text) => SetString(key, text.ToText(value));

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change since the last commit in one transaction. Does nothing when clean.</summary>
    void Commit();
}
