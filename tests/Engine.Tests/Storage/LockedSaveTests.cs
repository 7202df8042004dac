/*
 * Checks what a store does when another connection holds the write lock on its save. A commit
 * during play must fail at once and keep its changes, while the last commit in Dispose may wait a
 * little before it gives up. HoldWriteLock plays the other writer, and SaveFile.Rows shows what
 * has reached the file.
 */
using System.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class LockedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SavePath => _folder.File("save.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_commit_meeting_another_writers_lock_fails_at_once_and_keeps_its_changes()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("frame", 0);
        store.Commit();

        using (var other = HoldWriteLock(SavePath))
        {
            // Each frame used to wait half a second here; twenty frames must not add up to a stall.
            var watch = Stopwatch.StartNew();
            for (var frame = 1; frame <= 20; frame++)
            {
                store.SetInt("frame", frame);
                var refused = Assert.Throws<SqliteException>(store.Commit);
                // The error must be the busy code, so that a commit failing for another reason
                // does not pass.
                Assert.Equal(SQLitePCL.raw.SQLITE_BUSY, refused.SqliteErrorCode);
            }

            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"twenty refused commits took {watch.Elapsed}");
            Assert.True(store.HasChanges);
        }

        // The lock is gone, and one commit writes the last refused value, 20.
        store.Commit();
        Assert.Equal(["frame|int|integer|20"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public async Task The_last_commit_waits_for_a_short_lock_and_a_long_one_is_thrown_after_the_file_is_closed()
    {
        var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("coins", 1);
        var other = HoldWriteLock(SavePath);
        var release = Task.Run(async () =>
        {
            // The lock outlasts the start of Dispose below by about 300 ms, so the row arrives
            // only if Dispose waits.
            await Task.Delay(300);
            other.Dispose();
        });
        store.Dispose();
        await release;
        Assert.Equal(["coins|int|integer|1"], SaveFile.Rows(SavePath));

        store = new SqliteKeyValueStore(SavePath);
        store.SetInt("coins", 2);
        using (HoldWriteLock(SavePath))
        {
            Assert.Throws<SqliteException>(store.Dispose);
        }

        // Dispose threw, yet the store counts as disposed, and the value 2 never reached the file.
        Assert.Throws<ObjectDisposedException>(store.Commit);
        Assert.Equal(["coins|int|integer|1"], SaveFile.Rows(SavePath));
    }

    /// <summary>
    /// BEGIN IMMEDIATE takes the write lock, and the insert and delete cancel out. The transaction
    /// stays open, so the lock lasts until the caller disposes the connection. The prefs table must
    /// already exist.
    /// </summary>
    private static SqliteConnection HoldWriteLock(string path)
    {
        var connection = SaveFile.Open(path);
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('other', 'int', 1); DELETE FROM prefs WHERE key = 'other';";
        begin.ExecuteNonQuery();
        return connection;
    }
}
