/*
 * Pins what assignment, Save and ClearData do to three things that can drift apart: the value in
 * memory, the entry in Store and the two change events. Tests act on a key, then read Store
 * directly or build a second key on the same name to see what a reload would give. Keys without a
 * name and the base CfgKey hold their value in memory only.
 */
using Plinth.Save;

namespace Plinth.Tests.Save;

/// <summary>Assignment, events and the store life of a key, whatever its kind.</summary>
public sealed class KeyBehaviourTests : FrameworkTest
{
    [Fact]
    public void Assigning_the_current_value_writes_and_raises_both_events()
    {
        var key = new IntCfgKey("k", 5);
        var seen = new List<string>();
        key.OnChange.AddListener((now, before) => seen.Add($"change {now} {before}"));
        key.OnChange0.AddListener(() => seen.Add("change0"));

        key.Val = 5;

        Assert.Equal(["change 5 5", "change0"], seen);
        Assert.True(Store.HasKey("k"));
    }

    [Fact]
    public void Events_carry_new_then_previous_value_and_the_store_is_written_first()
    {
        var key = new IntCfgKey("k", 1);
        // Neither the old value 1 nor the new value 8, so a listener that never ran fails the
        // asserts.
        var storedDuringEvent = -1;
        var previous = -1;
        key.OnChange.AddListener((_, before) =>
        {
            previous = before;
            storedDuringEvent = Store.GetInt("k", -1);
        });

        key.Val = 8;

        Assert.Equal(1, previous);
        Assert.Equal(8, storedDuringEvent);
    }

    [Fact]
    public void Clear_data_removes_the_entry_but_not_the_value_in_memory()
    {
        var key = new IntCfgKey("k", 0) { Val = 42 };

        key.ClearData();

        Assert.Equal(42, key.Val);
        Assert.False(Store.HasKey("k"));
        // A second key finds no entry and takes its default, while the first key still holds 42.
        Assert.Equal(0, new IntCfgKey("k", 0).Val);
    }

    [Fact]
    public void Save_writes_the_value_without_events()
    {
        var key = new IntCfgKey("k", 4);
        var raised = 0;
        key.OnChange0.AddListener(() => raised++);

        key.Save();

        Assert.Equal(4, Store.GetInt("k", -1));
        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_nameless_key_is_a_memory_value_that_never_touches_the_store(string? name)
    {
        // Planted under the empty name, so a key that used that name with the store would read 77,
        // overwrite it or delete it.
        Store.SetInt(string.Empty, 77);
        var key = new IntCfgKey(name, 3);
        var raised = 0;
        key.OnChange0.AddListener(() => raised++);

        Assert.Equal(3, key.Val);
        key.Val = 9;
        key.Save();
        key.ClearData();

        Assert.Equal(9, key.Val);
        // The one event comes from the assignment; Save and ClearData raise none.
        Assert.Equal(1, raised);
        Assert.Equal(string.Empty, key.Key);
        Assert.Equal(1, Store.Count);
        Assert.Equal(77, Store.GetInt(string.Empty, 0));
    }

    [Fact]
    public void Base_key_keeps_its_value_in_memory_only()
    {
        var key = new CfgKey<int>("k", 6) { Val = 2 };

        Assert.Equal(2, key.Val);
        Assert.False(Store.HasKey("k"));
    }
}
