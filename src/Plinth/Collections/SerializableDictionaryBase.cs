namespace Plinth.Collections;

/// <summary>
/// A map authored as two parallel arrays. Loading turns the arrays into map entries (a later
/// duplicate key wins) and drops them; saving rebuilds them from the map. Arrays that are missing
/// or of different lengths leave the map as it is.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TValueStorage> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>The authored keys; empty once loaded.</summary>
    public TKey[]? m_keys;

    /// <summary>The authored values, in the same order as <see cref="m_keys"/>; empty once loaded.</summary>
    public TValueStorage[]? m_values;

    protected SerializableDictionaryBase()
    {
    }

    protected SerializableDictionaryBase(IDictionary<TKey, TValue> dict)
        : base(dict)
    {
    }

    public void CopyFrom(IDictionary<TKey, TValue> dict)
    {
        Clear();
        foreach (var pair in dict)
        {
            this[pair.Key] = pair.Value;
        }
    }

    /// <summary>Called by the content system once the authored arrays are in place.</summary>
    public void OnAfterDeserialize()
    {
        if (m_keys is null || m_values is null || m_keys.Length != m_values.Length)
        {
            return;
        }

        Clear();
        for (var i = 0; i < m_keys.Length; i++)
        {
            this[m_keys[i]] = GetValue(m_values, i);
        }

        m_keys = null;
        m_values = null;
    }

    /// <summary>Called by the content system before it writes the asset.</summary>
    public void OnBeforeSerialize()
    {
        m_keys = new TKey[Count];
        m_values = new TValueStorage[Count];
        var i = 0;
        foreach (var pair in this)
        {
            m_keys[i] = pair.Key;
            SetValue(m_values, i, pair.Value);
            i++;
        }
    }

    protected abstract TValue GetValue(TValueStorage[] storage, int i);

    protected abstract void SetValue(TValueStorage[] storage, int i, TValue value);
}
