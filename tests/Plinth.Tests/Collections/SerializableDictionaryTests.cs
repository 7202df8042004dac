/*
 * Tests how SerializableDictionary moves its entries to and from the m_keys and m_values arrays.
 * OnBeforeSerialize fills the arrays from the map, and OnAfterDeserialize rebuilds the map by
 * pairing them by index. A load either replaces the whole map or, when an array is missing or the
 * lengths differ, changes nothing.
 */
using Plinth.Collections;

namespace Plinth.Tests.Collections;

public sealed class SerializableDictionaryTests
{
    private sealed class IntStorage : SerializableDictionary.Storage<int>
    {
    }

    [Fact]
    public void Mismatched_arrays_leave_the_map_unchanged()
    {
        var map = new SerializableDictionary<string, string>(new Dictionary<string, string> { ["old"] = "kept" })
        {
            m_keys = ["a", "b", "c"],
            m_values = ["1", "2"],
        };

        // Three keys against two values are refused as a whole, so not even the matching pairs are
        // loaded, and the keys stay set.
        map.OnAfterDeserialize();

        Assert.Equal("kept", Assert.Single(map).Value);
        Assert.NotNull(map.m_keys);
    }

    [Fact]
    public void A_missing_array_leaves_the_map_unchanged()
    {
        var map = new SerializableDictionary<string, string> { m_keys = ["a"] };

        map.OnAfterDeserialize();

        Assert.Empty(map);
    }

    [Fact]
    public void Loading_replaces_the_map_and_a_later_duplicate_key_wins()
    {
        var map = new SerializableDictionary<string, int>(new Dictionary<string, int> { ["gone"] = 0 })
        {
            m_keys = ["a", "b", "a"],
            m_values = [1, 2, 3],
        };

        // Pairs are applied in order, so "a" becomes 1 and then 3; a successful load also drops
        // both arrays.
        map.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, map);
        Assert.Null(map.m_keys);
        Assert.Null(map.m_values);
    }

    [Fact]
    public void Saving_and_loading_again_round_trips_through_the_arrays()
    {
        var map = new SerializableDictionary<int, string> { [1] = "one", [2] = "two" };

        map.OnBeforeSerialize();
        var loaded = new SerializableDictionary<int, string> { m_keys = map.m_keys, m_values = map.m_values };
        // Loading clears only loaded's own references to the shared arrays, so map's can still be
        // read below.
        loaded.OnAfterDeserialize();

        Assert.Equal([1, 2], map.m_keys!);
        Assert.Equal(["one", "two"], map.m_values!);
        Assert.Equal(map, loaded);
    }

    [Fact]
    public void Wrapped_values_are_stored_in_their_records()
    {
        var map = new SerializableDictionary<string, int, IntStorage> { ["x"] = 5 };

        map.OnBeforeSerialize();
        // With a storage type, m_values holds records, and the value sits in their data field.
        Assert.Equal(5, Assert.Single(map.m_values!).data);

        var loaded = new SerializableDictionary<string, int, IntStorage>
        {
            m_keys = ["y"],
            m_values = [new IntStorage { data = 9 }],
        };
        loaded.OnAfterDeserialize();
        Assert.Equal(9, loaded["y"]);
    }

    [Fact]
    public void Copy_from_clears_first()
    {
        var map = new SerializableDictionary<string, int> { ["old"] = 1 };

        map.CopyFrom(new Dictionary<string, int> { ["new"] = 2 });

        Assert.Equal(new Dictionary<string, int> { ["new"] = 2 }, map);
    }
}
