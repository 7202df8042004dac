namespace Plinth.Collections;

/// <summary>An authored map whose values are stored wrapped, for value kinds that cannot sit in an array directly.</summary>
public class SerializableDictionary<TKey, TValue, TValueStorage> : SerializableDictionaryBase<TKey, TValue, TValueStorage>
    where TKey : notnull
    where TValueStorage : SerializableDictionary.Storage<TValue>, new()
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> dict)
        : base(dict)
    {
    }

    protected override TValue GetValue(TValueStorage[] storage, int i) => storage[i].data;

    protected override void SetValue(TValueStorage[] storage, int i, TValue value) =>
        storage[i] = new TValueStorage { data = value };
}
