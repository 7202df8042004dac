namespace Plinth.Collections;

/// <summary>Holder of the value wrapper used by the wrapped form of the authored map.</summary>
public static class SerializableDictionary
{
    /// <summary>One stored value.</summary>
    public class Storage<T>
    {
        // Always written (by the map or the content system) before it is read.
        public T data = default!;
    }
}
