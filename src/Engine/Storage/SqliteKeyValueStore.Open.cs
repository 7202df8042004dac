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

    private readonly SqliteDatabase _database;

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
        _database = OpenOrStartOver();
        try
        {
            PrepareStatements();
        }
        catch
        {
            DisposeStatements();
            _database.Dispose();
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

    private SqliteDatabase OpenOrStartOver()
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

    private SqliteDatabase OpenAndLoad()
    {
        SqliteDatabase database;
        try
        {
            database = SqliteDatabase.Open(Path);
        }
        catch (SqliteException e) when (!IsDamage(e.SqliteErrorCode))
        {
            throw CannotOpen(e);
        }

        try
        {
            // Opening may wait a little for another writer; the frames will not (see below).
            database.Check(raw.sqlite3_busy_timeout(database.Handle, OpenWaitMilliseconds));
            if (raw.sqlite3_db_readonly(database.Handle, "main") == 1)
            {
                throw new SaveLocationException(Path, $"The save file \"{Path}\" is read-only.");
            }

            CheckIntegrity(database);
            var columns = CheckSchema(database);
            UseWriteAheadLog(database);
            database.Execute($"CREATE TABLE IF NOT EXISTS prefs {PrefsColumns}");
            LoadRows(database);
            if (columns is not null)
            {
                Rebuild(database, columns);
            }

            // From now on a locked file fails the commit at once: the frame never waits for it.
            database.Execute("PRAGMA busy_timeout=0");
            return database;
        }
        catch (SqliteException e) when (!IsDamage(e.SqliteErrorCode))
        {
            database.Dispose();
            throw CannotOpen(e);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private SaveLocationException CannotOpen(SqliteException e) =>
        new(Path, $"Cannot open the save file \"{Path}\": {e.Message}", e);

    private static void CheckIntegrity(SqliteDatabase database)
    {
        // quick_check reads every page once; a save is small, and a fault found now is one the
        // player never meets in the middle of a frame's commit.
        var result = database.Scalar("PRAGMA quick_check(1)") as string;
        if (result != "ok")
        {
            throw new DamagedSaveException($"integrity check failed: {result}");
        }
    }

    /// <summary>Null when prefs is missing or of the right shape; else its columns, readable but to be rebuilt.</summary>
    private static string? CheckSchema(SqliteDatabase database)
    {
        var kind = database.Scalar("SELECT type FROM sqlite_schema WHERE name = 'prefs'") as string;
        if (kind is null)
        {
            return null;
        }

        if (kind != "table")
        {
            throw new DamagedSaveException($"'prefs' is a {kind}, not a table");
        }

        using var statement = database.Prepare("SELECT name, type, pk FROM pragma_table_info('prefs') ORDER BY cid");
        var columns = new List<string>();
        while (database.Step(statement))
        {
            var name = raw.sqlite3_column_text(statement, 0).utf8_to_string();
            var type = raw.sqlite3_column_text(statement, 1).utf8_to_string();
            columns.Add($"{name} {type} {raw.sqlite3_column_int64(statement, 2)}".ToLowerInvariant());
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
    private void Rebuild(SqliteDatabase database, string oldColumns)
    {
        database.Execute("BEGIN IMMEDIATE");
        try
        {
            database.Execute("ALTER TABLE prefs RENAME TO prefs_rebuilding");
            database.Execute($"CREATE TABLE prefs {PrefsColumns}");
            using (var insert = database.Prepare("INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3)"))
            {
                foreach (var (name, stored) in _values)
                {
                    database.Check(raw.sqlite3_bind_text16(insert, 1, name));
                    database.Check(raw.sqlite3_bind_text16(insert, 2, StoredTypeNames.Of(stored.Type)));
                    database.Check(stored.Type switch
                    {
                        StoredType.Int => raw.sqlite3_bind_int(insert, 3, stored.Int),

                        // SQLite keeps no NaN: it is stored as NULL, which reads back as NaN.
                        StoredType.Float when float.IsNaN(stored.Float) => raw.sqlite3_bind_null(insert, 3),
                        StoredType.Float => raw.sqlite3_bind_double(insert, 3, stored.Float),
                        _ => raw.sqlite3_bind_text16(insert, 3, stored.TextValue),
                    });
                    _ = database.Step(insert);
                    raw.sqlite3_reset(insert);
                }
            }

            database.Execute("DROP TABLE prefs_rebuilding");
            database.Execute("COMMIT");
        }
        catch
        {
            // Fails harmlessly when SQLite has already ended the transaction itself.
            raw.sqlite3_exec(database.Handle, "ROLLBACK");
            throw;
        }

        _changed.Clear();
        Log.Warning($"Save file \"{Path}\": table 'prefs' had the columns ({oldColumns}); its {_values.Count} readable entries were kept in a table of the right shape.");
    }

    private void UseWriteAheadLog(SqliteDatabase database)
    {
        // WAL: a commit is one append to the -wal file, and a process killed mid-frame leaves the
        // last committed frame intact. synchronous=NORMAL syncs only at checkpoints: a commit survives
        // the process dying, and a power cut can lose the last few commits but never corrupts the file.
        // FULL would add an fsync to every frame for nothing a player would notice.
        var mode = database.Scalar("PRAGMA journal_mode=WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Save file \"{Path}\" could not use a write-ahead log (journal mode is {mode}).");
        }

        database.Execute("PRAGMA synchronous=NORMAL");
    }

    private void LoadRows(SqliteDatabase database)
    {
        using var statement = database.Prepare("SELECT key, type, value FROM prefs");
        while (database.Step(statement))
        {
            if (raw.sqlite3_column_type(statement, 0) == raw.SQLITE_NULL)
            {
                continue;
            }

            var key = raw.sqlite3_column_text(statement, 0).utf8_to_string();
            var type = raw.sqlite3_column_type(statement, 1) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, 1).utf8_to_string();
            var value = SqliteDatabase.Value(statement, 2);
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

}
