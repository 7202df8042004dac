/*
 * Checks SaveReset.MoveAside with real SQLite saves in a temporary folder: the moved file keeps
 * its data, and the old path is free for a new save.
 */
using Brimble.Desktop.Running;
using Engine.Storage;

namespace Brimble.Desktop.Tests;

public sealed class SaveResetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-reset").FullName;

    [Fact]
    public void The_old_save_is_set_aside_whole_and_a_new_one_starts_empty_in_its_place()
    {
        var save = Path.Combine(_folder, "save.db");
        using (var store = new SqliteKeyValueStore(save))
        {
            store.SetInt("Global_Coin", 1234);
            store.Commit();
        }

        var aside = SaveReset.MoveAside(save);
        // The second move follows at once, so the name set aside must differ even for saves moved
        // in quick succession.
        var again = SaveReset.MoveAside(CreateEmpty(save));

        Assert.NotEqual(aside, again);
        // This has to come before the store is opened on the same path below, since opening
        // creates the file.
        Assert.False(File.Exists(save));
        using (var old = new SqliteKeyValueStore(aside))
        {
            Assert.Equal(1234, old.GetInt("Global_Coin", 0));
        }

        using var fresh = new SqliteKeyValueStore(save);
        Assert.False(fresh.HasKey("Global_Coin"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string CreateEmpty(string path)
    {
        using (new SqliteKeyValueStore(path))
        {
        }

        return path;
    }
}
