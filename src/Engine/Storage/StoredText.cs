using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Reading string entries for both stores.</summary>
internal static class StoredText
{
    /// <summary>The entry's text; a number text is written once and kept, so later reads return that same string.</summary>
    public static string Read(Dictionary<string, StoredValue> values, string key, string defaultValue)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        if (Unsafe.IsNullRef(ref slot) || slot.Type != StoredType.String)
        {
            return defaultValue;
        }

        if (slot.IsNumberText)
        {
            slot = slot with { String = slot.TextValue };
        }

        return slot.String!;
    }
}
