/*
 * Checks that the static LocalSave calls and the key classes meet in the same Store entries and
 * the same text forms. Values are set through one route and read through another, so an encoding
 * changed on one side alone shows up here. Names may be objects, in which case their text becomes
 * the entry name.
 */
using Plinth.Save;

namespace Plinth.Tests.Save;

public sealed class LocalSaveTests : FrameworkTest
{
    /// <summary>
    /// It defines no equality, so two instances with the same id reach one entry only through their
    /// text, Mission_3 for id 3.
    /// </summary>
    private sealed class MissionId(int id)
    {
        public override string ToString() => "Mission_" + id;
    }

    [Fact]
    public void Object_keys_use_the_object_text()
    {
        LocalSave.SetInt(new MissionId(3), 11);

        Assert.Equal(11, Store.GetInt("Mission_3", 0));
        Assert.Equal(11, LocalSave.GetInt(new MissionId(3), 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bool_reads_the_default_when_absent_and_round_trips(bool value)
    {
        Assert.Equal(value, LocalSave.GetBool("b", value));

        LocalSave.SetBool("b", value);
        Assert.Equal(value ? 1 : 0, Store.GetInt("b", -1));
        // The default is now the opposite value, so only the stored entry can give the right
        // answer.
        Assert.Equal(value, LocalSave.GetBool("b", !value));
    }

    [Fact]
    public void Double_and_long_share_the_key_encodings()
    {
        LocalSave.SetDouble("d", 123456789012345678d);
        LocalSave.SetLong("l", -5);

        Assert.Equal("1.23456789012346E+17", Store.GetString("d", ""));
        Assert.Equal(new DoubleCfgKey("d", 0).Val, LocalSave.GetDouble("d", 0));
        Assert.Equal(-5L, LocalSave.GetLong("l", 0));

        Store.SetString("d", "abc");
        Store.SetString("l", "abc");
        // The entry is present but unreadable, which gives zero; the default is used just for the
        // absent name below.
        Assert.Equal(0d, LocalSave.GetDouble("d", 4));
        Assert.Equal(0L, LocalSave.GetLong("l", 4));
        Assert.Equal(4.5, LocalSave.GetDouble("absent", 4.5));
    }

    [Fact]
    public void Delete_all_removes_key_objects_entries_too()
    {
        // Written through a key object to show that DeleteAll empties the shared store, not merely
        // the entries LocalSave wrote.
        new IntCfgKey("Global_Level", 0).Val = 3;
        LocalSave.SetString("s", "x");
        LocalSave.SetFloat("f", 1f);

        LocalSave.DeleteAll();

        Assert.False(LocalSave.HasKey("Global_Level"));
        Assert.False(LocalSave.HasKey("s"));
        Assert.Equal(0, Store.Count);
        Assert.Equal(2f, LocalSave.GetFloat("f", 2f));
    }
}
