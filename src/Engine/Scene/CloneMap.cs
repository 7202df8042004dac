namespace Engine;

/// <summary>
/// The correspondence between an original object tree and its copy, handed to
/// <see cref="Component"/>s so they can re-point their references into the copy.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The copy of <paramref name="original"/> when it belongs to the copied subtree (an object,
    /// its transform or one of its components); otherwise the original itself.
    /// </summary>
    public T? Remap<T>(T? original)
        where T : class
    {
        if (original is null)
        {
            return null;
        }

        return _map.TryGetValue(original, out var copy) ? (T)copy : original;
    }

    /// <summary>Remaps every element of a list in place.</summary>
    public void RemapAll<T>(IList<T?> list)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = Remap(list[i]);
        }
    }

    internal void Add(object original, object copy) => _map[original] = copy;
}
