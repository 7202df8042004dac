/*
 * Checks how SqliteKeyValueStore opens a save that is unusable as a whole, and one that only holds
 * some bad rows. Each test prepares the file at SavePath, opens the store on it, and then looks at
 * the folder, the captured log and the rows or a reopened store. An unusable file is expected
 * beside the new save under a damaged- name, while bad rows are dropped with a warning and the
 * file stays in place. The folder, the path and the log capture come from the base class.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DamagedSaveTests : LoggedSaveFolderTest
{
    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("text file")]
    [InlineData("broken header")]
    [InlineData("corrupt page")]
    [InlineData("corrupt page of another table")]
    [InlineData("prefs of another shape")]
    [InlineData("prefs without a primary key")]
    [InlineData("prefs as a view")]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_an_empty_save(string damage)
    {
        Damage(damage);
        // Read before the store opens, because opening moves this file away and puts a new one at
        // the same path.
        var damagedBytes = File.ReadAllBytes(SavePath);

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            Assert.Equal(0, store.Count);
            store.SetString("fresh", "start");
        }

        // A -wal or -shm companion may be moved along with the main file, so both are filtered out
        // and only main files count.
        var aside = Assert.Single(Directory.GetFiles(Folder.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // The name must end with its last digit, so a suffix added to tell two files apart would
        // fail here.
        Assert.Matches(@"^save\.db\.damaged-\d{8}-\d{6}$", Path.GetFileName(aside));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));

        var line = Assert.Single(Captured.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"\"{SavePath}\"", line.Message);
        Assert.Contains($"moved to \"{aside}\"", line.Message);

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal("start", reopened.GetString("fresh", "missing"));
    }

    [Fact]
    public void A_write_ahead_log_left_beside_an_unreadable_file_goes_aside_with_it()
    {
        // The -wal holds one changed page of the old save, and the main file is overwritten.
        WriteValidSave();
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetString("key 250", new string('y', 100));
            store.Commit();
            // Copied while the store is open, since SQLite normally folds the log into the main
            // file and deletes it when the last connection closes.
            File.Copy(SavePath + "-wal", Folder.File("kept-wal"));
        }

        File.WriteAllBytes(SavePath, RandomBytes(8192));
        // File.Move throws if the target exists, so this relies on the closed store having left no
        // -wal of its own.
        File.Move(Folder.File("kept-wal"), SavePath + "-wal");

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            Assert.Equal(0, store.Count);
            store.SetInt("fresh", 1);
        }

        var aside = Assert.Single(Directory.GetFiles(Folder.Path, "save.db.damaged-*-wal"));
        // Cutting "-wal" off the name must give the main file's new name; SQLite pairs the two by
        // name alone.
        Assert.True(File.Exists(aside[..^"-wal".Length]));
        using var reopened = new SqliteKeyValueStore(SavePath);
        // Only "fresh" is there, so none of the 500 old entries came back through the log.
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void Damage_twice_in_one_second_keeps_both_old_files()
    {
        File.WriteAllText(SavePath, "first damaged save, long enough to be more than a header........................");
        // Opening alone does the move, and disposing at once closes the new save so that the next
        // line can overwrite it.
        new SqliteKeyValueStore(SavePath).Dispose();
        File.WriteAllText(SavePath, "second damaged save, long enough to be more than a header.......................");
        new SqliteKeyValueStore(SavePath).Dispose();

        // Sorted by content, so the test does not depend on how the two names differ or sort.
        var contents = Directory.GetFiles(Folder.Path, "save.db.damaged-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(2, contents.Count);
        Assert.StartsWith("first", contents[0]);
        Assert.StartsWith("second", contents[1]);
    }

    [Fact]
    public void Unreadable_rows_are_dropped_with_a_warning_and_the_rest_of_the_save_is_kept()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("coins", 500);
            store.SetFloat("volume", 0.25f);
        }

        // Three rows cannot be read: "bool" is no known type, 10000000000 is above the int maximum
        // of 2147483647, and a string may not be NULL. The integer 3 under "float" is still a good
        // row.
        SaveFile.Execute(SavePath, """
            INSERT INTO prefs VALUES ('flag', 'bool', 1);
            INSERT INTO prefs VALUES ('huge', 'int', 10000000000);
            INSERT INTO prefs VALUES ('name', 'string', NULL);
            INSERT INTO prefs VALUES ('speed', 'float', 3);
            """);

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            Assert.Equal(500, store.GetInt("coins", 0));
            Assert.Equal(0.25f, store.GetFloat("volume", 0f));
            Assert.Equal(3f, store.GetFloat("speed", 0f));
            Assert.False(store.HasKey("flag") || store.HasKey("huge") || store.HasKey("name"));
            Assert.Equal(3, Captured.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("dropped entry")));
            Assert.Contains(Captured.Entries, e => e.Message.Contains("\"huge\"") && e.Message.Contains("10000000000"));
        }

        // The dropped rows are gone from the file as well. "speed" keeps its integer storage
        // class, so a readable row is not rewritten.
        Assert.Equal(["coins|int|integer|500", "speed|float|integer|3", "volume|float|real|0.25"], SaveFile.Rows(SavePath));
        Assert.Empty(Directory.GetFiles(Folder.Path, "*damaged*"));
    }

    [Fact]
    public void A_save_shared_with_other_tables_is_not_damaged()
    {
        // The file has no prefs table yet; the store has to add its own beside events.
        SaveFile.Execute(SavePath, "CREATE TABLE events (time REAL, name TEXT); INSERT INTO events VALUES (1, 'start');");

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("a", 1);
        }

        Assert.Equal(["a|int|integer|1"], SaveFile.Rows(SavePath));
        Assert.Empty(Captured.Entries);
    }

    /// <summary>
    /// Puts the named damage at SavePath. The names must match the InlineData strings above, and an
    /// unknown one throws.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(SavePath, RandomBytes(10_000));
                break;
            case "text file":
                // These 18 bytes are fewer than the 100 of a SQLite header.
                File.WriteAllText(SavePath, "coins=500\nlevel=3\n");
                break;
            case "broken header":
                WriteValidSave();
                // Only the digit differs from the 16 bytes that open a valid file; all pages after
                // them stay intact.
                Overwrite(0, "SQLite format 2\0"u8.ToArray());
                break;
            case "corrupt page":
                WriteValidSave();
                // With pages of 4096 bytes this is the second page, so the header on the first
                // still looks valid.
                Overwrite(4096, RandomBytes(4096));
                break;
            case "corrupt page of another table":
                // Reading prefs alone would never see this; the check at open does.
                WriteValidSave();
                SaveFile.Execute(SavePath, """
                    CREATE TABLE events (name TEXT);
                    WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000)
                    INSERT INTO events SELECT printf('event %d %.50c', i, 'x') FROM n;
                    """);
                // The events rows were added last, so the page before the last one belongs to them
                // and prefs stays whole.
                Overwrite(new FileInfo(SavePath).Length - (2 * 4096), RandomBytes(4096));
                break;
            case "prefs of another shape":
                // This file and the next two are sound SQLite; only the definition of prefs is
                // unusable.
                SaveFile.Execute(SavePath, "CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
            case "prefs without a primary key":
                SaveFile.Execute(SavePath, "CREATE TABLE prefs (key TEXT, type TEXT, value)");
                break;
            case "prefs as a view":
                // The column names fit, but a plain view takes no inserts.
                SaveFile.Execute(SavePath, "CREATE VIEW prefs AS SELECT 'k' AS key, 'int' AS type, 1 AS value");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>
    /// Disposing the store commits the rows. The values alone take 50,000 bytes, so the file has
    /// well over the two pages that the damage needs.
    /// </summary>
    private void WriteValidSave()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        for (var i = 0; i < 500; i++)
        {
            store.SetString($"key {i}", new string('x', 100));
        }
    }

    /// <summary>
    /// File.OpenWrite does not truncate, so bytes outside the given range keep their content.
    /// </summary>
    private void Overwrite(long offset, byte[] bytes)
    {
        using var file = File.OpenWrite(SavePath);
        file.Position = offset;
        file.Write(bytes);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same damage on each run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
