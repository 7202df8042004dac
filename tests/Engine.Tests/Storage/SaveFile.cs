/*
 * Gives tests a connection apart from the store's, so they see only committed data and can put in
 * tables or rows that the store itself would not write. Rows and Execute open and close their own
 * connection through Open.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>A second connection to a save file, to see what has really reached it.</summary>
internal static class SaveFile
{
    /// <summary>
    /// The caller owns the connection and must dispose it.
    /// </summary>
    public static SqliteConnection Open(string path)
    {
        // Without pooling, disposing really closes the file, which frees its locks and lets the
        // test folder be deleted.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>Every row as "key|type|storage class|value", ordered by key.</summary>
    public static List<string> Rows(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, typeof(value), value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // The invariant culture keeps 0.25 from becoming 0,25 on some machines.
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetString(2)}|{Convert.ToString(reader.GetValue(3), CultureInfo.InvariantCulture)}");
        }

        return rows;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
