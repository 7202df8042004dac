using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>How long opening the save waits for another process's write lock before giving up.</summary>
    public const int OpenWaitMilliseconds = 2000;

    private const string PrefsColumns = "(key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)";

    private readonly SqliteConnection _connection;

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating its folder and file when missing, and loads
    /// every entry into memory.
    /// </summary>
    /// <remarks>
    /// A file that is not a database, is corrupt, or holds a <c>prefs</c> table of another shape is
    /// moved aside under a time-stamped name (<c>save.db</c> → <c>save.db.damaged-20261223-031500</c>,
    /// its -wal and -shm files with it), an error naming both paths is logged, and a new empty save begins.
    /// A <c>prefs</c> table whose columns are named right but declared with other types (a value
    /// column of TEXT turns every number into text) is read row by row and rebuilt in the right shape.
    /// A single row with an unknown type or a value that cannot be read as it is dropped with a warning.
    /// </remarks>
    /// <exception cref="SaveLocationException">The folder cannot be created or the file cannot be written.</exception>
    public SqliteKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        CreateFolder();
        _connection = OpenOrStartOver();
        try
        {
            PrepareStatements();
        }
        catch
        {
            DisposeStatements();
            _connection.Dispose();
            throw;
        }
    }

    private void CreateFolder()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveLocationException(Path, $"Cannot create the save folder \"{folder}\": {e.Message}", e);
        }
    }

    private SqliteConnection OpenOrStartOver()
    {
        string reason;
        try
        {
            return OpenAndLoad();
        }
        catch (SqliteException e) when (IsDamage(e.SqliteErrorCode))
        {
            reason = e.Message;
        }
        catch (DamagedSaveException e)
        {
            reason = e.Message;
        }

        _values.Clear();
        _changed.Clear();
        var aside = MoveAside();
        Log.Error($"Save file \"{Path}\" could not be read and was moved to \"{aside}\"; a new empty save was started. Cause: {reason}");
        return OpenAndLoad();
    }

    private static bool IsDamage(int sqliteErrorCode) =>
        sqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_FORMAT;

    private SqliteConnection OpenAndLoad()
    {
        var connection = CreateConnection(Path);
        try
        {
            connection.Open();
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SaveLocationException(Path, $"The save file \"{Path}\" is read-only.");
            }

            CheckIntegrity(connection);
            var columns = CheckSchema(connection);
            UseWriteAheadLog(connection);
            Execute(connection, $"CREATE TABLE IF NOT EXISTS prefs {PrefsColumns}");
            LoadRows(connection);
            if (columns is not null)
            {
                Rebuild(connection, columns);
            }

            // From now on a locked file fails the commit at once: the frame never waits for it.
            Execute(connection, "PRAGMA busy_timeout=0");
            return connection;
        }
        catch (SqliteException e) when (!IsDamage(e.SqliteErrorCode))
        {
            connection.Dispose();
            throw new SaveLocationException(Path, $"Cannot open the save file \"{Path}\": {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        // quick_check reads every page once; a save is small, and a fault found now is one the
        // player never meets in the middle of a frame's commit.
        var result = Scalar(connection, "PRAGMA quick_check(1)") as string;
        if (result != "ok")
        {
            throw new DamagedSaveException($"integrity check failed: {result}");
        }
    }

    /// <summary>Null when prefs is missing or of the right shape; else its columns, readable but to be rebuilt.</summary>
    private static string? CheckSchema(SqliteConnection connection)
    {
        var kind = Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs'") as string;
        if (kind is null)
        {
            return null;
        }

        if (kind != "table")
        {
            throw new DamagedSaveException($"'prefs' is a {kind}, not a table");
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)}".ToLowerInvariant());
        }

        // value has no declared type on purpose: SQLite then keeps each value as it was bound.
        if (columns is ["key text 1", "type text 0", "value  0"])
        {
            return null;
        }

        var shown = string.Join(", ", columns);
        if (columns is not [_, _, _] || columns[0] != "key text 1" || !columns[1].StartsWith("type ", StringComparison.Ordinal)
            || !columns[1].EndsWith(" 0", StringComparison.Ordinal) || !columns[2].StartsWith("value ", StringComparison.Ordinal)
            || !columns[2].EndsWith(" 0", StringComparison.Ordinal))
        {
            throw new DamagedSaveException($"table 'prefs' has the columns ({shown})");
        }

        return shown;
    }

    // One transaction: a process killed half way leaves the old table as it was.
    private void Rebuild(SqliteConnection connection, string oldColumns)
    {
        using (var transaction = connection.BeginTransaction())
        {
            Execute(connection, "ALTER TABLE prefs RENAME TO prefs_rebuilding");
            Execute(connection, $"CREATE TABLE prefs {PrefsColumns}");
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var type = insert.Parameters.Add("$type", SqliteType.Text);
            var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            foreach (var (name, stored) in _values)
            {
                key.Value = name;
                type.Value = StoredTypeNames.Of(stored.Type);
                value.Value = stored.Type switch
                {
                    StoredType.Int => stored.Int,
                    StoredType.Float when float.IsNaN(stored.Float) => DBNull.Value,
                    StoredType.Float => (double)stored.Float,
                    _ => stored.TextValue,
                };
                insert.ExecuteNonQuery();
            }

            Execute(connection, "DROP TABLE prefs_rebuilding");
            transaction.Commit();
        }

        _changed.Clear();
        Log.Warning($"Save file \"{Path}\": table 'prefs' had the columns ({oldColumns}); its {_values.Count} readable entries were kept in a table of the right shape.");
    }

    private void UseWriteAheadLog(SqliteConnection connection)
    {
        // WAL: a commit is one append to the -wal file, and a process killed mid-frame leaves the
        // last committed frame intact. synchronous=NORMAL syncs only at checkpoints: a commit survives
        // the process dying, and a power cut can lose the last few commits but never corrupts the file.
        // FULL would add an fsync to every frame for nothing a player would notice.
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Save file \"{Path}\" could not use a write-ahead log (journal mode is {mode}).");
        }

        Execute(connection, "PRAGMA synchronous=NORMAL");

        // Opening may wait a little for another writer; the frames will not (see OpenAndLoad).
        Execute(connection, $"PRAGMA busy_timeout={OpenWaitMilliseconds}");
    }

    private void LoadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }

            var key = reader.GetString(0);
            var type = reader.IsDBNull(1) ? null : reader.GetString(1);
            var value = reader.GetValue(2);
            if (TryRead(type, value, out var stored))
            {
                _values[key] = stored;
            }
            else
            {
                // Dropped from memory and, at the next commit, from the file, so the two agree.
                _changed.Add(key);
                var shown = Convert.ToString(value, CultureInfo.InvariantCulture);
                Log.Warning($"Save file \"{Path}\": dropped entry \"{key}\" (type '{type}', value '{shown}').");
            }
        }
    }

    private static bool TryRead(string? type, object value, out StoredValue stored)
    {
        switch (type, value)
        {
            case (StoredTypeNames.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                stored = StoredValue.Of((int)l);
                return true;
            case (StoredTypeNames.Float, double d):
                stored = StoredValue.Of((float)d);
                return true;
            case (StoredTypeNames.Float, long l):
                stored = StoredValue.Of((float)l);
                return true;

            // SQLite keeps no NaN: binding one stores NULL.
            case (StoredTypeNames.Float, DBNull):
                stored = StoredValue.Of(float.NaN);
                return true;
            case (StoredTypeNames.String, string s):
                stored = StoredValue.Of(s);
                return true;

            // A column declared with a type converts what it is given: numbers to text, or text
            // that looks like a number to a number. Both read back as what the row's type says.
            case (StoredTypeNames.Int, double d) when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                stored = StoredValue.Of((int)d);
                return true;
            case (StoredTypeNames.Int, string s) when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                stored = StoredValue.Of(i);
                return true;
            case (StoredTypeNames.Float, string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                stored = StoredValue.Of(f);
                return true;
            case (StoredTypeNames.String, long or double):
                stored = StoredValue.Of(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                return true;
            default:
                stored = default;
                return false;
        }
    }

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{Path}.damaged-{stamp}-{n}";
        }

        try
        {
            // The -wal and -shm files belong to the old file and may hold its last commits: they go
            // with it, so the new save never reads them and the moved set still opens in sqlite3.
            foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            {
                if (File.Exists(Path + suffix))
                {
                    File.Move(Path + suffix, aside + suffix);
                }
            }

            File.Move(Path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveLocationException(Path, $"The save file \"{Path}\" is damaged and could not be moved aside: {e.Message}", e);
        }

        return aside;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
