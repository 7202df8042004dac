using System.Runtime.InteropServices;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The save file: an <see cref="IKeyValueStore"/> over one SQLite file holding the table
/// <c>prefs(key TEXT PRIMARY KEY, type TEXT, value)</c>, where type is 'int', 'float' or 'string'.
/// </summary>
/// <remarks>
/// Every row is loaded when the store opens and reads never touch the file. Writes change memory at
/// once and are recorded; <see cref="Commit"/> writes them in one transaction. The file is kept in WAL
/// mode, so a process killed between commits loses only what it had not committed.
/// A typed read of an entry stored with another type returns the caller's default, exactly as a
/// missing key does; the entry itself is left alone. A damaged file is moved aside and a new save
/// begins (see the constructor). Use the store from one thread: the one that runs the frame.
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // Keys written or deleted since the last commit. At commit each is written with its value in
    // memory, or deleted from the file when memory no longer has it.
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);

    // Set by DeleteAll: the next commit empties the table before writing the changed keys.
    private bool _clearAll;

    private bool _disposed;

    /// <summary>The full path of the save file.</summary>
    public string Path { get; }

    /// <summary>How many entries the store holds.</summary>
    public int Count => _values.Count;

    /// <summary>Whether there are changes that the next <see cref="Commit"/> will write.</summary>
    public bool HasChanges => _clearAll || _changed.Count > 0;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue) => StoredText.Read(_values, key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public void SetString(string key, double value, NumberText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Set(key, StoredValue.Of(value, text));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Remove(key))
        {
            _changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _changed.Clear();
        _clearAll = true;
    }

    /// <summary>
    /// Commits what is left and closes the file; a failed last commit is thrown once the file is closed.
    /// The last commit waits up to <see cref="OpenWaitMilliseconds"/> for another writer's lock.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            raw.sqlite3_busy_timeout(Handle, OpenWaitMilliseconds);
            Commit();
        }
        finally
        {
            _disposed = true;
            DisposeStatements();
            _database.Dispose();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);

        // The game writes many keys every frame with the value they already hold; those cost nothing.
        if (existed && IsSame(slot, value))
        {
            return;
        }

        slot = value;
        _changed.Add(key);
    }

    // Floats compare by bits, so -0 replaces 0 and a NaN is not "equal" to a number. A number text
    // and a written text count as different rather than writing the text to compare.
    private static bool IsSame(in StoredValue a, in StoredValue b) =>
        a.Type == b.Type && a.Type switch
        {
            StoredType.Int => a.Int == b.Int,
            StoredType.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ when a.IsNumberText || b.IsNumberText =>
                ReferenceEquals(a.Text, b.Text) && BitConverter.DoubleToInt64Bits(a.Number) == BitConverter.DoubleToInt64Bits(b.Number),
            _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
        };

    /// <summary>
    /// Loads SQLite and opens a connection in memory on a thread of its own, so the first save to
    /// open finds the library ready (loading it takes a good part of a start).
    /// </summary>
    public static void Prepare() => _ = Task.Factory.StartNew(SqliteDatabase.Warm, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
