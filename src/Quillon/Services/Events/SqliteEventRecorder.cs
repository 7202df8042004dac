using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quillon.Services.Events;

/// <summary>
/// Writes events into the table <c>events(time, service, kind, name, fields)</c> of the save file,
/// so that <c>sqlite3 save.db "select name, count(*) from events group by name"</c> answers what
/// happened. Events wait in memory and go in one transaction per <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// Open it after the game's key-value store has opened the same file: the store checks the file and
/// moves a damaged one aside first. Both connections use the write-ahead log; they take turns, since
/// the frame runs the store's commit and this flush one after the other on the main thread.
/// Analytics never stop the game. A flush that meets another writer's lock fails at once and keeps
/// its events, at most <see cref="MaxPending"/>, for a try after <see cref="RetryDelay"/>. An events
/// table of another shape is renamed (its rows kept) and a new one made; an <c>events</c> that is a
/// view, or a file that refuses the table, leaves the run without recording, said once in the log.
/// At the start the table is trimmed to its newest <see cref="MaxStoredEvents"/> rows.
/// </remarks>
public sealed class SqliteEventRecorder : IEventRecorder, IDisposable
{
    public const string TableName = "events";

    /// <summary>Beyond this many unwritten events the oldest are dropped, so a file that stays locked cannot eat memory.</summary>
    public const int MaxPending = 10_000;

    /// <summary>The table keeps this many of the newest events (about twenty hours of play); older ones go at the start.</summary>
    public const int MaxStoredEvents = 20_000;

    /// <summary>How long a flush waits after SQLite refused the previous one.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private static readonly string[] Columns = ["time", "service", "kind", "name", "fields"];

    // Null until the file first opens; a file that cannot open now is tried again at the next flush.
    private SqliteDatabase? _database;
    private readonly List<RecordedEvent> _pending = [];
    private readonly TimeSpan _retryDelay;
    // The insert as a raw statement bound from one reused UTF-8 buffer: a command's parameters
    // would make a text and a byte array for every event, many times a second in the game.
    private sqlite3_stmt? _insert;
    private sqlite3_stmt? _begin;
    private sqlite3_stmt? _commit;
    private byte[] _text = new byte[512];
    private long _retryAt;
    private bool _failing;
    private bool _disabled;
    private bool _disposed;

    public SqliteEventRecorder(string path)
        : this(path, RetryDelay)
    {
    }

    internal SqliteEventRecorder(string path, TimeSpan retryDelay)
    {
        _retryDelay = retryDelay;
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        try
        {
            Prepare();
        }
        catch (SqliteException e) when (IsPassing(e))
        {
            // Tried again at the first flush.
        }
        catch (SqliteException e)
        {
            Disable(e.Message);
        }
    }

    public string Path { get; }

    public int PendingCount => _pending.Count;

    /// <summary>Whether events reach the file in this run; false after the table could not be had.</summary>
    public bool IsRecording => !_disabled;

    public void Record(in RecordedEvent recorded)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_disabled)
        {
            return;
        }

        if (_pending.Count >= MaxPending)
        {
            _pending.RemoveAt(0);
        }

        _pending.Add(recorded);
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_disabled || _pending.Count == 0 || (_failing && Environment.TickCount64 < _retryAt))
        {
            return;
        }

        try
        {
            if (_insert is null)
            {
                Prepare();
                if (_disabled)
                {
                    return;
                }
            }

            WritePending(_insert!);
            _pending.Clear();
            _failing = false;
        }
        catch (SqliteException e) when (IsPassing(e))
        {
            // Said once per stretch of failures, not every frame.
            if (!_failing)
            {
                Log.Warning($"Events could not be written to \"{Path}\" ({e.Message}); {_pending.Count} kept for the next try.");
            }

            _failing = true;
            _retryAt = Environment.TickCount64 + (long)_retryDelay.TotalMilliseconds;
        }
        catch (SqliteException e)
        {
            Disable(e.Message);
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            // The last chance to write: no waiting for the retry delay.
            _failing = false;
            Flush();
        }
        finally
        {
            _disposed = true;
            _insert?.Dispose();
            _begin?.Dispose();
            _commit?.Dispose();
            _database?.Dispose();
        }
    }

    // Another writer's lock or a full disk: worth another try later.
    private static bool IsPassing(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_FULL or raw.SQLITE_IOERR;

    // Makes sure the table is there and of the right shape, trims it, and prepares the insert. A
    // locked file leaves it for the next flush; a view or another refusal ends recording.
    private void Prepare()
    {
        _database ??= SqliteDatabase.Open(Path);
        // A locked file answers at once: the frame never waits for analytics.
        Exec("PRAGMA busy_timeout=0");
        Exec("PRAGMA journal_mode=WAL");
        Exec("PRAGMA synchronous=NORMAL");
        var kind = Scalar($"SELECT type FROM sqlite_schema WHERE name = '{TableName}'") as string;
        if (kind is not null and not "table")
        {
            Disable($"'{TableName}' is a {kind}, not a table");
            return;
        }

        if (kind is "table" && ReadColumns() is var columns && !columns.SequenceEqual(Columns))
        {
            var aside = $"{TableName}_old_{DateTime.UtcNow:yyyyMMdd_HHmmss}";
            Exec($"ALTER TABLE {TableName} RENAME TO \"{aside}\"");
            Log.Warning($"The events table of \"{Path}\" had the columns ({string.Join(", ", columns)}); its rows were kept as table '{aside}' and a new events table was made.");
        }

        Exec($"CREATE TABLE IF NOT EXISTS {TableName} (time TEXT NOT NULL, service TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, fields TEXT)");
        Exec($"DELETE FROM {TableName} WHERE rowid <= (SELECT max(rowid) FROM {TableName}) - {MaxStoredEvents}");
        // BEGIN IMMEDIATE fails at once on a lock; a command would retry for its whole time-out.
        // With the lock held, the inserts meet no other writer.
        _begin ??= Statement("BEGIN IMMEDIATE");
        _commit ??= Statement("COMMIT");
        _insert = Statement($"INSERT INTO {TableName} (time, service, kind, name, fields) VALUES (?1, ?2, ?3, ?4, ?5)");
    }

    private void WritePending(sqlite3_stmt insert)
    {
        Run(_begin!);
        try
        {
            foreach (var e in _pending)
            {
                Insert(insert, e);
            }

            Run(_commit!);
        }
        catch
        {
            raw.sqlite3_exec(_database!.Handle, "ROLLBACK");
            throw;
        }
    }

    // The texts go into the buffer one after another and are bound as spans of it, copied by
    // SQLite as it binds them; a name with a number is written "name:number" as FullName reads.
    private void Insert(sqlite3_stmt insert, in RecordedEvent e)
    {
        var fieldsLength = e.Fields is null ? 0 : Encoding.UTF8.GetMaxByteCount(e.Fields.Length);
        var most = 32 + Encoding.UTF8.GetMaxByteCount(e.Service.Length + e.Kind.Length + e.Name.Length + 21) + fieldsLength;
        if (_text.Length < most)
        {
            _text = new byte[Math.Max(most, _text.Length * 2)];
        }

        var text = _text.AsSpan();
        var at = 0;
        e.Time.ToUniversalTime().TryFormat(text, out var written, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var time = text[..written];
        at += written;
        var service = Put(text, ref at, e.Service);
        var kind = Put(text, ref at, e.Kind);
        var nameStart = at;
        Put(text, ref at, e.Name);
        if (e.NameNumber is { } number)
        {
            text[at++] = (byte)':';
            number.TryFormat(text[at..], out written, default, CultureInfo.InvariantCulture);
            at += written;
        }

        var name = text[nameStart..at];
        try
        {
            Check(raw.sqlite3_bind_text(insert, 1, time));
            Check(raw.sqlite3_bind_text(insert, 2, service));
            Check(raw.sqlite3_bind_text(insert, 3, kind));
            Check(raw.sqlite3_bind_text(insert, 4, name));
            Check(e.Fields is null ? raw.sqlite3_bind_null(insert, 5) : raw.sqlite3_bind_text(insert, 5, Put(text, ref at, e.Fields)));
        }
        catch
        {
            raw.sqlite3_reset(insert);
            throw;
        }

        Run(insert);
    }

    private sqlite3_stmt Statement(string sql)
    {
        return _database!.Prepare(sql);
    }

    // Steps a statement that returns no rows, and resets it for the next time.
    private void Run(sqlite3_stmt statement)
    {
        try
        {
            var rc = raw.sqlite3_step(statement);
            if (rc != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(rc, _database!.Handle);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private static Span<byte> Put(Span<byte> text, ref int at, string value)
    {
        var start = at;
        at += Encoding.UTF8.GetBytes(value, text[at..]);
        return text[start..at];
    }

    private void Check(int rc) => _database!.Check(rc);

    private void Exec(string sql) => _database!.Execute(sql);

    private void Disable(string reason)
    {
        _disabled = true;
        _pending.Clear();
        Log.Warning($"Events are not recorded in this run: the save \"{Path}\" refused its events table ({reason}).");
    }

    private List<string> ReadColumns()
    {
        using var statement = _database!.Prepare($"SELECT name FROM pragma_table_info('{TableName}') ORDER BY cid");
        var columns = new List<string>();
        while (_database.Step(statement))
        {
            columns.Add(raw.sqlite3_column_text(statement, 0).utf8_to_string());
        }

        return columns;
    }

    private object? Scalar(string sql) => _database!.Scalar(sql);
}
