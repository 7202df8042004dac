/*
 * Checks that a prefs table whose columns have other declared types is repaired in place. The test
 * builds such a table, opens the store to read it, and then expects typed rows in the file, one
 * warning for the bad row and one for the rebuild. A second open must log nothing.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class MisshapenPrefsTests : LoggedSaveFolderTest
{
    // Every row intact, but the columns' declared types make SQLite convert what is stored.
    [Theory]
    [InlineData("key TEXT PRIMARY KEY, type TEXT, value TEXT")]
    [InlineData("key TEXT PRIMARY KEY, type TEXT, value INTEGER")]
    [InlineData("key TEXT PRIMARY KEY, type TEXT, value REAL")]
    [InlineData("key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value BLOB")]
    [InlineData("key TEXT PRIMARY KEY, type VARCHAR(8), value NUMERIC")]
    public void A_prefs_table_with_other_column_types_is_read_and_rebuilt_not_moved_aside(string columns)
    {
        // A TEXT column stores 500 as '500', and a REAL column stores it as 500.0, so the store
        // must convert by the type column. 'many' stays text under each declaration and is no int.
        SaveFile.Execute(SavePath, $"""
            CREATE TABLE prefs ({columns});
            INSERT INTO prefs VALUES ('coins', 'int', 500), ('volume', 'float', 0.25), ('name', 'string', 'Brimble'), ('broken', 'int', 'many');
            """);

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            Assert.Equal(500, store.GetInt("coins", 0));
            Assert.Equal(0.25f, store.GetFloat("volume", 0f));
            Assert.Equal("Brimble", store.GetString("name", ""));
            Assert.False(store.HasKey("broken"));
        }

        Assert.Empty(Directory.GetFiles(Folder.Path, "*damaged*"));
        Assert.Single(Captured.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("dropped entry \"broken\""));
        Assert.Single(Captured.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("3 readable entries were kept"));
        // The values are back in the storage class of their type, whichever declaration the table
        // began with.
        Assert.Equal(["coins|int|integer|500", "name|string|text|Brimble", "volume|float|real|0.25"], SaveFile.Rows(SavePath));

        // Rebuilt once: the next start finds nothing to say.
        Captured.Clear();
        new SqliteKeyValueStore(SavePath).Dispose();
        Assert.Empty(Captured.Entries);
    }
}
