/*
 * Checks that the SQLite event recorder copes with a save file whose "events" name is already
 * taken, whose table has grown too long, or which another connection has locked. The recorder
 * shares this file with the key-value store, so its troubles must not stop the game's own data
 * from being saved. Tests prepare the file with Execute, run a recorder over it, and read the
 * result back with Strings. Recorders are disposed before rows are read, so that events still
 * waiting have been written.
 */
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using Quillon.Services.Events;

namespace Quillon.Tests.Services;

public sealed class EventTableDamageTests : IDisposable
{
    private static readonly RecordedEvent Started = new(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc), "analytics", "design", "started", null);

    private readonly string _folder = Directory.CreateTempSubdirectory("quillon-damage").FullName;
    private readonly CapturingLogSink _log = new();

    public EventTableDamageTests()
    {
        // Removes sinks left by others, so that the tests counting warnings see only the lines of
        // their own run.
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    private string SavePath => Path.Combine(_folder, "save.db");

    public void Dispose()
    {
        Log.ClearSinks();
        Directory.Delete(_folder, recursive: true);
    }

    // What the file held under the name "events", and whether recording goes on after it.
    public static TheoryData<string, string, bool> Damages => new()
    {
        { "another shape", "CREATE TABLE events (time REAL, name TEXT); INSERT INTO events VALUES (1, 'old');", true },
        { "an extra column", "CREATE TABLE events (time TEXT, service TEXT, kind TEXT, name TEXT, fields TEXT, extra); INSERT INTO events VALUES ('t', 's', 'k', 'old', NULL, 1);", true },
        { "a view", "CREATE VIEW events AS SELECT 1 AS time", false },
        { "an index", "CREATE TABLE other (a); CREATE INDEX events ON other (a);", false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_events_name_of_another_kind_never_stops_the_game_and_old_rows_are_kept(string damage, string sql, bool recording)
    {
        Execute(sql);

        // Opens the store and the recorder on the same file at once. Where recording is off,
        // Record and Flush must do nothing and not throw, and the coins must still be saved.
        using (var store = new SqliteKeyValueStore(SavePath))
        using (var recorder = new SqliteEventRecorder(SavePath))
        {
            Assert.Equal(recording, recorder.IsRecording);
            recorder.Record(Started);
            recorder.Flush();
            store.SetInt("coins", 5);
        }

        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(5, reopened.GetInt("coins", 0));
        if (recording)
        {
            Assert.Equal(["started"], Strings("SELECT name FROM events"));
            // The old table is renamed and a new one takes its place. The end of the new name is
            // not fixed, so it is looked up by its prefix.
            var aside = Assert.Single(Strings("SELECT name FROM sqlite_schema WHERE name LIKE 'events_old_%'"));
            Assert.Equal(["old"], Strings($"SELECT name FROM \"{aside}\""));
        }
        else
        {
            // The last word of the row's name is part of the expected message, so "a view" looks
            // for "is a view," and renaming a row can break the test.
            Assert.Contains($"is a {damage.Split(' ')[^1]},", Assert.Single(_log.Entries).Message);
        }
    }

    [Fact]
    public void The_table_is_trimmed_to_its_newest_rows_at_the_start()
    {
        // Opening and closing a recorder once creates the table that the rows are then inserted
        // into.
        new SqliteEventRecorder(SavePath).Dispose();
        Execute($"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {SqliteEventRecorder.MaxStoredEvents + 500})
            INSERT INTO events SELECT 't', 's', 'k', 'event ' || i, NULL FROM n;
            """);

        using (var recorder = new SqliteEventRecorder(SavePath))
        {
            recorder.Record(Started);
        }

        // Trimming happens at the start and not on each write. The 500 oldest rows go, which
        // leaves "event 501" first, and the event recorded afterwards brings the count to one over
        // the limit.
        Assert.Equal([(SqliteEventRecorder.MaxStoredEvents + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)], Strings("SELECT count(*) FROM events"));
        Assert.Equal(["event 501"], Strings("SELECT name FROM events ORDER BY rowid LIMIT 1"));
    }

    [Fact]
    public void A_file_locked_at_the_start_is_written_once_the_lock_is_gone()
    {
        new SqliteKeyValueStore(SavePath).Dispose();
        SqliteEventRecorder recorder;
        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            other.Open();
            using var begin = other.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock straight away. Nothing commits it, so closing
            // the connection rolls it back, which frees the lock and drops the "held" table.
            begin.CommandText = "BEGIN IMMEDIATE; CREATE TABLE held (a);";
            begin.ExecuteNonQuery();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            recorder = new SqliteEventRecorder(SavePath);
            recorder.Record(Started);
            recorder.Flush();
            // A recorder that sat out the lock would freeze the game, so opening, recording and
            // flushing together must take less than a second.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"the recorder waited {watch.Elapsed} for the lock");
        }

        // Runs after the lock is released, and is the moment when the event kept in memory reaches
        // the file.
        recorder.Dispose();
        Assert.Equal(["started"], Strings("SELECT name FROM events"));
    }

    private void Execute(string sql)
    {
        // Without pooling, the file is closed together with the connection, so the folder can be
        // deleted at the end of the test.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private List<string> Strings(string sql)
    {
        // Read-only mode keeps a check from changing the file or creating it when it is missing.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            // Numbers also become text, which is why the row count is compared as a string.
            values.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        }

        return values;
    }
}
