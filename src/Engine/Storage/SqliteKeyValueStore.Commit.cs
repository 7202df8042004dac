using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    // The commit runs every frame, so it uses statements prepared once on the raw handle: binding
    // spans and stepping allocates nothing, where a SqliteCommand boxes each value and builds a reader.
    // All are set by PrepareStatements in the constructor, before the store is handed out.
    private sqlite3_stmt _begin = null!;
    private sqlite3_stmt _end = null!;
    private sqlite3_stmt _rollback = null!;
    private sqlite3_stmt _upsert = null!;
    private sqlite3_stmt _delete = null!;
    private sqlite3_stmt _deleteAll = null!;

    // Number texts are written here at commit, so committing them makes no string.
    private readonly char[] _numberText = new char[NumberText.MaxLength];

    /// <summary>The raw connection, for tests that watch what reaches SQLite.</summary>
    internal sqlite3 Handle => _database.Handle;

    /// <summary>
    /// Writes every change since the last commit in one transaction; does nothing when there is none.
    /// If SQLite fails, the transaction is rolled back, the changes stay pending for the next commit,
    /// and the <see cref="SqliteException"/> is thrown.
    /// </summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!HasChanges)
        {
            return;
        }

        Step(_begin);
        try
        {
            if (_clearAll)
            {
                Step(_deleteAll);
            }

            foreach (var key in _changed)
            {
                if (_values.TryGetValue(key, out var value))
                {
                    Upsert(key, value);
                }
                else
                {
                    Check(raw.sqlite3_bind_text16(_delete, 1, key));
                    Step(_delete);
                }
            }

            Step(_end);
        }
        catch
        {
            // Fails harmlessly when SQLite has already ended the transaction itself.
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
            throw;
        }

        _clearAll = false;
        _changed.Clear();
    }

    private void Upsert(string key, in StoredValue value)
    {
        Check(raw.sqlite3_bind_text16(_upsert, 1, key));
        Check(raw.sqlite3_bind_text(_upsert, 2, StoredTypeNames.Utf8(value.Type)));
        Check(value.Type switch
        {
            StoredType.Int => raw.sqlite3_bind_int(_upsert, 3, value.Int),

            // Every float is exactly a double, so a REAL gives back the same float.
            StoredType.Float => raw.sqlite3_bind_double(_upsert, 3, value.Float),
            _ when value.IsNumberText => raw.sqlite3_bind_text16(_upsert, 3, _numberText.AsSpan(0, value.Text!.Write(value.Number, _numberText))),
            _ => raw.sqlite3_bind_text16(_upsert, 3, value.String),
        });
        Step(_upsert);
    }

    private void PrepareStatements()
    {
        _begin = Prepare("BEGIN IMMEDIATE");
        _end = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare("INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        _delete = Prepare("DELETE FROM prefs WHERE key = ?1");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v3(Handle, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement));
        return statement;
    }

    private void DisposeStatements()
    {
        _begin?.Dispose();
        _end?.Dispose();
        _rollback?.Dispose();
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
    }

    private void Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, Handle);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, Handle);
        }
    }
}
