using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;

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
/// A flush that SQLite refuses (another writer holds the file) keeps its events, at most
/// <see cref="MaxPending"/>, and the next try waits <see cref="RetryDelay"/>, so a locked file
/// costs the game one short stall now and then rather than one every frame.
/// </remarks>
public sealed class SqliteEventRecorder : IEventRecorder, IDisposable
{
    public const string TableName = "events";

    /// <summary>Beyond this many unwritten events the oldest are dropped, so a file that stays locked cannot eat memory.</summary>
    public const int MaxPending = 10_000;

    /// <summary>How long a flush waits after SQLite refused the previous one.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _insert;
    private readonly SqliteParameter _time;
    private readonly SqliteParameter _service;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _name;
    private readonly SqliteParameter _fields;
    private readonly List<RecordedEvent> _pending = [];
    private readonly TimeSpan _retryDelay;
    private long _retryAt;
    private bool _failing;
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
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Unpooled, as the store's own connection: the file must close when the game lets go of it.
            Pooling = false,

            // Seconds a statement retries on a locked file before it gives up: a stall of the frame.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            _connection.Open();

            // The same journal settings as the store; the short time-out rides out a brief lock by another writer.
            Execute("PRAGMA busy_timeout=200");
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            Execute($"CREATE TABLE IF NOT EXISTS {TableName} (time TEXT NOT NULL, service TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, fields TEXT)");
            _insert = _connection.CreateCommand();
            _insert.CommandText = $"INSERT INTO {TableName} (time, service, kind, name, fields) VALUES ($time, $service, $kind, $name, $fields)";
            _time = _insert.Parameters.Add("$time", SqliteType.Text);
            _service = _insert.Parameters.Add("$service", SqliteType.Text);
            _kind = _insert.Parameters.Add("$kind", SqliteType.Text);
            _name = _insert.Parameters.Add("$name", SqliteType.Text);
            _fields = _insert.Parameters.Add("$fields", SqliteType.Text);
            _insert.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public int PendingCount => _pending.Count;

    public void Record(in RecordedEvent recorded)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pending.Count >= MaxPending)
        {
            _pending.RemoveAt(0);
        }

        _pending.Add(recorded);
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pending.Count == 0 || (_failing && Environment.TickCount64 < _retryAt))
        {
            return;
        }

        try
        {
            using var transaction = _connection.BeginTransaction();
            _insert.Transaction = transaction;
            foreach (var e in _pending)
            {
                _time.Value = e.Time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
                _service.Value = e.Service;
                _kind.Value = e.Kind;
                _name.Value = e.Name;
                _fields.Value = (object?)e.Fields ?? DBNull.Value;
                _insert.ExecuteNonQuery();
            }

            transaction.Commit();
            _pending.Clear();
            _failing = false;
        }
        catch (SqliteException e)
        {
            // Said once per stretch of failures, not every frame.
            if (!_failing)
            {
                Log.Warning($"Events could not be written to \"{Path}\" ({e.Message}); {_pending.Count} kept for the next try.");
            }

            _failing = true;
            _retryAt = Environment.TickCount64 + (long)_retryDelay.TotalMilliseconds;
        }
        finally
        {
            _insert.Transaction = null;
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
            _insert.Dispose();
            _connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
