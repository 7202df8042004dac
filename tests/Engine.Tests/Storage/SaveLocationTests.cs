/*
 * Checks how opening a store deals with the place of its save: missing folders are created, and a
 * path that cannot hold a file gives a SaveLocationException that names it.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SaveLocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_that_cannot_be_created_is_a_save_location_error_naming_it()
    {
        // A file stands where a parent folder is needed, so creating "saves" below it must fail.
        File.WriteAllText(_folder.File("not-a-folder"), "a file where the save folder should be");
        var path = Path.Combine(_folder.File("not-a-folder"), "saves", "save.db");

        var error = Assert.Throws<SaveLocationException>(() => new SqliteKeyValueStore(path));

        Assert.Equal(path, error.SavePath);
        Assert.Contains(Path.GetDirectoryName(path)!, error.Message);
    }

    [Fact]
    public void A_save_path_that_is_a_folder_is_a_save_location_error_and_is_left_alone()
    {
        var path = _folder.File("save.db");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");

        var error = Assert.Throws<SaveLocationException>(() => new SqliteKeyValueStore(path));

        Assert.Contains(path, error.Message);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        // The folder named save.db is the only entry, so it was not moved aside and nothing was
        // left next to it.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so creating only the last one would not do.
        var path = Path.Combine(_folder.Path, "a", "b", "save.db");

        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("a", 1);
        }

        Assert.True(File.Exists(path));
    }
}
