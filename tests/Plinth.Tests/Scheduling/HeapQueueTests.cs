using Plinth.Scheduling;

namespace Plinth.Tests.Scheduling;

public sealed class HeapQueueTests
{
    /// <summary>Ordered by <see cref="Key"/> only, so equal keys show the heap's own order.</summary>
    private sealed record Item(string Name, int Key) : IComparable<Item>
    {
        public int CompareTo(Item? other) => other is null ? 1 : Key.CompareTo(other.Key);
    }

    // Worked by hand through the push and bottom-up pop procedure.
    [Theory]
    [InlineData("A", "A")]
    [InlineData("AB", "AB")]
    [InlineData("ABC", "ABC")]
    [InlineData("ABCD", "ACBD")]
    [InlineData("ABCDE", "ACEBD")]
    [InlineData("ABCDEF", "ACFEBD")]
    public void Equal_keys_come_out_in_the_heap_order(string pushed, string popped)
    {
        var heap = new HeapQueue<Item>();
        foreach (var name in pushed)
        {
            heap.Push(new Item(name.ToString(), 0));
        }

        Assert.Equal(popped, PopAll(heap));
    }

    [Fact]
    public void Equal_keys_pushed_between_pops_follow_the_same_procedure()
    {
        var heap = new HeapQueue<Item>();
        foreach (var name in "ABCD")
        {
            heap.Push(new Item(name.ToString(), 0));
        }

        // Pop leaves [C, B, D]; E goes to index 3 under B.
        Assert.Equal("A", heap.Pop().Name);
        heap.Push(new Item("E", 0));

        // [C, B, D, E] pops C, then [D, B, E] → D, then [B, E] → B, E.
        Assert.Equal("CDBE", PopAll(heap));
    }

    [Fact]
    public void Distinct_keys_come_out_least_first()
    {
        var heap = new HeapQueue<Item>();
        int[] keys = [5, 3, 9, 1, 7, 3, 8, 2, 6, 4, 0];
        foreach (var key in keys)
        {
            heap.Push(new Item(key.ToString(), key));
        }

        var popped = new List<int>();
        while (!heap.IsEmpty)
        {
            Assert.Equal(heap.First, heap.Peek());
            popped.Add(heap.Pop().Key);
        }

        Assert.Equal(keys.Order(), popped);
    }

    [Fact]
    public void Count_contains_and_clear()
    {
        var heap = new HeapQueue<Item>();
        var a = new Item("a", 1);
        heap.Push(a);
        heap.Push(new Item("b", 0));

        Assert.Equal(2, heap.Count);
        Assert.True(heap.Contains(a));
        Assert.Equal("b", heap.First.Name);

        heap.Clear();
        Assert.True(heap.IsEmpty);
        Assert.False(heap.Contains(a));
    }

    private static string PopAll(HeapQueue<Item> heap)
    {
        var order = string.Empty;
        while (heap.Count > 0)
        {
            order += heap.Pop().Name;
        }

        return order;
    }
}
