/*
 * Checks that SqliteKeyValueStore gives back what was written, and when its changes reach the
 * file. Most tests write through one store, commit or dispose it, and then read through a reopened
 * store or through SaveFile.Rows, which sees only committed data. Writes and deletes wait in the
 * store until Commit or Dispose sends them as one transaction. The later tests hook SQLite's
 * commit to count transactions or to make one fail.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder and a save of its
    /// own.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string SavePath => _folder.File("save.db");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_a_reopen(int value)
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("k", value);
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        // The default 12345 is not among the tested values, so a lost entry cannot pass.
        Assert.Equal(value, reopened.GetInt("k", 12345));
    }

    // Negative zero is a case of its own, which InlineData would fold into zero.
    public static TheoryData<float> OddFloats =>
    [
        0f, -0f, 0.1f, 1f / 3f, 16777217f, 1e-40f, float.Epsilon, float.MinValue, float.MaxValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    [Theory]
    [MemberData(nameof(OddFloats))]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetFloat("k", value);
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        // Comparing bits tells -0 from 0, which are equal as floats, and shows that NaN keeps its
        // exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("k", 12345f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("金币 进度 第1关")]
    [InlineData("emoji 🎉 and\ttab\nnewline")]
    [InlineData("quote ' and \" and ; DROP TABLE prefs")]
    public void Strings_survive_a_reopen_under_any_key(string value)
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetString("k", value);
            // The same text also serves as a key, the empty string included. None of the values is
            // "k", or both writes would hit one entry.
            store.SetString(value, "as key");
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(value, reopened.GetString("k", "missing"));
        Assert.Equal("as key", reopened.GetString(value, "missing"));
    }

    [Theory]
    [InlineData(0d, "0")]
    [InlineData(1234.5d, "1234.5")]
    [InlineData(0.1d + 0.2d, "0.3")]
    [InlineData(-2.5e20d, "-2.5E+20")]
    [InlineData(123456789012345678d, "1.23456789012346E+17")]
    public void A_number_text_reads_and_reopens_as_the_text_it_writes(double value, string text)
    {
        // G15 keeps 15 significant digits, so 0.1 + 0.2, which is really 0.30000000000000004,
        // becomes "0.3".
        var format = new NumberText("G15", System.Globalization.CultureInfo.InvariantCulture);
        // The memory store is held to the same text as the SQLite store.
        var memory = new MemoryKeyValueStore();
        memory.SetString("k", value, format);
        Assert.Equal(text, memory.GetString("k", "missing"));

        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetString("k", 1d, format);
            store.Commit();

            // The last of several writes in a frame is the one that reaches the file.
            store.SetString("k", 2d, format);
            store.SetString("k", value, format);
            Assert.Equal(text, store.GetString("k", "missing"));
            // The entry counts as a string, so an int read gives the default even though a number
            // was passed in.
            Assert.Equal(0, store.GetInt("k", 0));
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(text, reopened.GetString("k", "missing"));
    }

    [Fact]
    public void A_number_text_after_its_text_was_read_still_reaches_the_file()
    {
        var format = new NumberText("G15", System.Globalization.CultureInfo.InvariantCulture);
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetString("k", 7d, format);
            Assert.Equal("7", store.GetString("k", "missing"));
            store.Commit();
            // The text of 7 has been read and committed by now; the new number must still count as
            // a change and not be taken for the old text.
            store.SetString("k", 8d, format);
            Assert.True(store.HasChanges);
            store.SetString("k", "text");
            // A number over a plain text in the same commit must win, so the file ends with 9.
            store.SetString("k", 9d, format);
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal("9", reopened.GetString("k", "missing"));
    }

    [Fact]
    public void A_long_string_survives_a_reopen()
    {
        // 14 characters repeated 20,000 times make 280,000 characters, or 400,000 bytes in UTF-8,
        // far more than one database page.
        var value = string.Concat(Enumerable.Repeat("长文本 long text ", 20_000));
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            // There is no Commit here; Dispose writes the value.
            store.SetString("k", value);
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(value, reopened.GetString("k", "missing"));
    }

    [Fact]
    public void The_file_holds_one_row_per_key_with_its_type_and_a_typed_value()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("i", 7);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "seven");
        store.Commit();

        Assert.Equal(["f|float|real|0.5", "i|int|integer|7", "s|string|text|seven"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public void Writing_another_type_replaces_the_entry_and_reads_of_the_old_type_give_the_default()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("k", 1);
            store.Commit();
            // The key is the table's identity, not key and type together, so the int row has to be
            // replaced and not joined by a second one.
            store.SetString("k", "now a string");
            store.Commit();
        }

        Assert.Equal(["k|string|text|now a string"], SaveFile.Rows(SavePath));
        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.True(reopened.HasKey("k"));
        Assert.Equal("now a string", reopened.GetString("k", "default"));
        // -7 was never stored, so it can only be the caller's default.
        Assert.Equal(-7, reopened.GetInt("k", -7));
        Assert.Equal(-7f, reopened.GetFloat("k", -7f));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_reopen()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Commit();
            store.DeleteKey("b");
            // Deleting an unknown key must neither throw nor spoil the commit.
            store.DeleteKey("never there");
            store.Commit();
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(2, reopened.Count);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c", 0));
    }

    [Fact]
    public void Delete_all_empties_the_file_and_keeps_what_was_written_after_it()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.Commit();
            store.DeleteAll();
            // Both writes follow DeleteAll in the same commit. The file must be cleared before
            // they are written, or they would be lost, while "b" must not come back.
            store.SetInt("a", 10);
            store.SetFloat("after", 1.5f);
            store.Commit();
        }

        Assert.Equal(["a|int|integer|10", "after|float|real|1.5"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_a_commit_and_dispose_commits_the_rest()
    {
        // Not in a using block, because the file is read again after Dispose.
        var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("a", 1);
        store.SetString("b", "two");
        // The store already reads its own pending write, while the other connection still finds an
        // empty table.
        Assert.Equal(1, store.GetInt("a", 0));
        Assert.Empty(SaveFile.Rows(SavePath));

        store.Commit();
        Assert.Equal(2, SaveFile.Rows(SavePath).Count);

        store.SetInt("c", 3);
        store.DeleteKey("a");
        // A pending delete is as invisible to the file as a pending write: "a" is still there and
        // "c" is not.
        Assert.Equal(["a|int|integer|1", "b|string|text|two"], SaveFile.Rows(SavePath));

        store.Dispose();
        Assert.Equal(["b|string|text|two", "c|int|integer|3"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public void Each_commit_is_one_transaction_and_a_clean_commit_writes_nothing()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        var commits = 0;
        // SQLite calls the hook once for each transaction about to commit; returning 0 lets it go
        // on.
        raw.sqlite3_commit_hook(store.Handle, _ => { commits++; return 0; }, null);

        for (var i = 0; i < 100; i++)
        {
            store.SetInt($"i{i}", i);
            store.SetFloat($"f{i}", i);
            store.SetString($"s{i}", $"{i}");
        }

        store.DeleteKey("i0");
        store.Commit();
        // 300 writes and a delete have made one transaction.
        Assert.Equal(1, commits);

        store.Commit();
        // Both keys already hold these values, so the writes leave nothing to commit.
        store.SetInt("i1", 1);
        store.SetString("s1", "1");
        Assert.False(store.HasChanges);
        store.Commit();
        Assert.Equal(1, commits);

        store.SetFloat("f0", -0f);
        store.DeleteAll();
        store.SetInt("x", 1);
        store.Commit();
        // The three steps above share one transaction, the second in all, and only what followed
        // DeleteAll is left.
        Assert.Equal(2, commits);
        Assert.Equal(["x|int|integer|1"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public void A_failed_commit_rolls_back_and_keeps_the_changes_for_the_next_one()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("kept", 1);
            store.Commit();

            var refuse = true;
            // A result other than 0 makes SQLite turn the commit into a rollback. The lambda reads
            // the variable on each call, so setting it to false later lets commits through.
            raw.sqlite3_commit_hook(store.Handle, _ => refuse ? 1 : 0, null);
            store.SetInt("kept", 2);
            store.SetString("new", "value");
            store.DeleteKey("missing");

            Assert.Throws<SqliteException>(store.Commit);
            Assert.True(store.HasChanges);
            // The rollback has left the old row alone, though the store still holds the new
            // values.
            Assert.Equal(["kept|int|integer|1"], SaveFile.Rows(SavePath));

            refuse = false;
            // Nothing is set again before this commit, so the rows below come from the changes
            // kept after the failure.
            store.Commit();
        }

        Assert.Equal(["kept|int|integer|2", "new|string|text|value"], SaveFile.Rows(SavePath));
    }

    [Fact]
    public void A_disposed_store_refuses_writes()
    {
        var store = new SqliteKeyValueStore(SavePath);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(store.Commit);
    }
}
