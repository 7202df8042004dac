using Engine.Storage;
using Plinth.Observables;

namespace Plinth.Save;

/// <summary>
/// A value bound to one store key. Reads use memory only; every assignment writes the store at once
/// and raises <see cref="OnChange"/> then <see cref="OnChange0"/>, even when the value is unchanged.
/// A key with an empty name is an in-memory value that never touches the store.
/// </summary>
public class CfgKey<T>
{
    private readonly string _key;
    private readonly bool _mIsPersistent;
    private T _val;

    public CfgKey(T defalutVal)
    {
        _key = string.Empty;
        _val = defalutVal;
    }

    public CfgKey(string? key, T defalutVal)
    {
        _key = key ?? string.Empty;
        _mIsPersistent = !string.IsNullOrEmpty(key);
        _val = _mIsPersistent ? LoadVal(PrefKey(), defalutVal) : defalutVal;
    }

    /// <summary>Raised after every assignment with (new value, previous value).</summary>
    public KvEvent<T, T> OnChange { get; } = new();

    /// <summary>Raised after <see cref="OnChange"/> on every assignment.</summary>
    public KvEvent OnChange0 { get; } = new();

    public string Key => _key;

    public T Val
    {
        get => _val;
        set
        {
            if (_mIsPersistent)
            {
                if (Refuses(value))
                {
                    return;
                }

                SaveVal(PrefKey(), value);
            }

            var previous = _val;
            _val = value;
            OnChange.Invoke(value, previous);
            OnChange0.Invoke();
        }
    }

    protected static IKeyValueStore Store => Prefs.Store;

    public string PrefKey() => _key;

    /// <summary>Writes the in-memory value without raising events; list keys call it after changing their list.</summary>
    public void Save()
    {
        // A nameless key would otherwise write an entry called "".
        if (_mIsPersistent)
        {
            SaveVal(PrefKey(), _val);
        }
    }

    /// <summary>Deletes the store entry; the in-memory value stays as it is.</summary>
    public void ClearData()
    {
        if (_mIsPersistent)
        {
            Store.DeleteKey(PrefKey());
        }
    }

    protected virtual void SaveVal(string key, T val)
    {
    }

    /// <summary>Whether <paramref name="val"/> must never reach the store; a refused assignment changes nothing.</summary>
    protected virtual bool Refuses(T val) => false;

    protected virtual T LoadVal(string key, T defaultVal) => defaultVal;
}
