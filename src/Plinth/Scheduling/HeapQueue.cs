namespace Plinth.Scheduling;

/// <summary>
/// A binary min-heap on a growable array, removing bottom-up. Equal items do not come out in
/// insertion order but in the order this exact procedure yields, which callers may depend on.
/// </summary>
public sealed class HeapQueue<T>
    where T : IComparable<T>
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public bool IsEmpty => items.Count == 0;

    public T First => items[0];

    public T Peek() => items[0];

    public void Push(T item)
    {
        items.Add(item);
        SiftUp(items.Count - 1, item);
    }

    public T Pop()
    {
        var lastIndex = items.Count - 1;
        var last = items[lastIndex];
        items.RemoveAt(lastIndex);
        if (items.Count == 0)
        {
            return last;
        }

        var result = items[0];

        // Walk the hole from the root to a leaf, always lifting the smaller child (ties go right),
        // then drop the former last element into the hole and sift it back up.
        var p = 0;
        var c = 1;
        while (c < items.Count)
        {
            if (c + 1 < items.Count && items[c + 1].CompareTo(items[c]) <= 0)
            {
                c++;
            }

            items[p] = items[c];
            p = c;
            c = (2 * p) + 1;
        }

        SiftUp(p, last);
        return result;
    }

    public void Clear() => items.Clear();

    public bool Contains(T item) => items.Contains(item);

    private void SiftUp(int p, T item)
    {
        while (p > 0)
        {
            var parent = (p - 1) / 2;
            if (items[parent].CompareTo(item) <= 0)
            {
                break;
            }

            items[p] = items[parent];
            p = parent;
        }

        items[p] = item;
    }
}
