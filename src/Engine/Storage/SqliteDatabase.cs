using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// One SQLite file opened on the raw handle. The save and the events need a handful of
/// statements, not ADO.NET: Microsoft.Data.Sqlite's connection spends tens of milliseconds on
/// its first use (looking for Windows app-data types among them), all of it on the way to the
/// first frame. Failures are thrown as <see cref="SqliteException"/>, as that library does.
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    // The bundled native library is chosen once per process, before the first handle.
    static SqliteDatabase() => Batteries_V2.Init();

    private SqliteDatabase(sqlite3 handle) => Handle = handle;

    public sqlite3 Handle { get; }

    /// <summary>Opens <paramref name="path"/> for reading and writing, creating the file when missing; ":memory:" opens a database in memory.</summary>
    /// <exception cref="SqliteException">SQLite could not open it.</exception>
    public static SqliteDatabase Open(string path)
    {
        var rc = raw.sqlite3_open_v2(path, out var handle, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc != raw.SQLITE_OK)
        {
            try
            {
                SqliteException.ThrowExceptionForRC(rc, handle);
            }
            finally
            {
                handle.Dispose();
            }
        }

        return new SqliteDatabase(handle);
    }

    /// <summary>
    /// Loads SQLite's native library and runs, on a database in memory, every kind of call the save
    /// and the events make: each native call's first use builds its marshalling stub, a millisecond
    /// or so apiece, which the first file to open then finds ready.
    /// </summary>
    public static void Warm()
    {
        using var warm = Open(":memory:");
        warm.Check(raw.sqlite3_busy_timeout(warm.Handle, 0));
        _ = raw.sqlite3_db_readonly(warm.Handle, "main");
        warm.Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE warm (a, b, c, d, e)");
        warm.Check(raw.sqlite3_prepare_v3(warm.Handle, "INSERT INTO warm VALUES (?1, ?2, ?3, ?4, ?5)", raw.SQLITE_PREPARE_PERSISTENT, out var insert));
        using (insert)
        {
            Span<char> text = ['w'];
            warm.Check(raw.sqlite3_bind_text16(insert, 1, "warm"));
            warm.Check(raw.sqlite3_bind_text16(insert, 2, text));
            warm.Check(raw.sqlite3_bind_text(insert, 3, "warm"u8));
            warm.Check(raw.sqlite3_bind_int(insert, 4, 1));
            warm.Check(raw.sqlite3_bind_double(insert, 5, 1.5));
            _ = warm.Step(insert);
            raw.sqlite3_reset(insert);
            warm.Check(raw.sqlite3_bind_null(insert, 5));
            _ = warm.Step(insert);
            raw.sqlite3_reset(insert);
        }

        using var select = warm.Prepare("SELECT a, d, e, x'00' FROM warm");
        while (warm.Step(select))
        {
            for (var column = 0; column < 4; column++)
            {
                _ = Value(select, column);
            }
        }
    }

    /// <summary>Runs statements that return no rows.</summary>
    public void Execute(string sql) => Check(raw.sqlite3_exec(Handle, sql));

    /// <summary>The first column of the first row, as <see cref="Value"/> reads it; null when there is no row.</summary>
    public object? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return Step(statement) ? Value(statement, 0) : null;
    }

    public sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(Handle, sql, out var statement));
        return statement;
    }

    /// <summary>True with a row to read, false when the statement is done.</summary>
    public bool Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        if (rc is not (raw.SQLITE_ROW or raw.SQLITE_DONE))
        {
            SqliteException.ThrowExceptionForRC(rc, Handle);
        }

        return rc == raw.SQLITE_ROW;
    }

    /// <summary>A column as stored: a long, a double, a string, a byte array, or <see cref="DBNull"/>.</summary>
    public static object Value(sqlite3_stmt statement, int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, column).ToArray(),
        _ => DBNull.Value,
    };

    public void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, Handle);
        }
    }

    public void Dispose() => Handle.Dispose();
}
