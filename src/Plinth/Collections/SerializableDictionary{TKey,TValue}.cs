/*
 * Supplies the two slot accessors the base class calls while converting between arrays and
 * entries; storage and value types coincide, so each is a plain array access.
 */
namespace Plinth.Collections;

/// <summary>An authored map whose values are stored as they are.</summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> dict)
        : base(dict)
    {
    }

    protected override TValue GetValue(TValue[] storage, int i) => storage[i];

    protected override void SetValue(TValue[] storage, int i, TValue value) => storage[i] = value;
}
