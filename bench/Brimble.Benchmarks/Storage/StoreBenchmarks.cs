using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Brimble.Benchmarks.Storage;

/// <summary>
/// The save's write path: a burst of 10,000 changed entries committed at once, and an ordinary
/// frame of a few changes. Keys and strings are built up front so only the store is measured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private const int BurstWrites = 10_000;
    private const int FrameWrites = 20;

    private readonly string[] _keys = new string[BurstWrites];
    private readonly string[][] _strings = [new string[BurstWrites], new string[BurstWrites]];
    private string _folder = "";
    private SqliteKeyValueStore _store = null!; // opened by Setup, before any benchmark runs
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < BurstWrites; i++)
        {
            _keys[i] = $"entry.{i}";
            _strings[0][i] = $"text {i}";
            _strings[1][i] = $"文本 {i}";
        }

        _folder = Directory.CreateTempSubdirectory("brimble-bench-").FullName;
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "save.db"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void TenThousandMixedWritesThenCommit() => WriteThenCommit(BurstWrites);

    [Benchmark]
    public void FrameOfTwentyWritesThenCommit() => WriteThenCommit(FrameWrites);

    // Every round changes every value, so each write really reaches the file.
    private void WriteThenCommit(int count)
    {
        _round++;
        for (var i = 0; i < count; i++)
        {
            switch (i % 3)
            {
                case 0:
                    _store.SetInt(_keys[i], i + _round);
                    break;
                case 1:
                    _store.SetFloat(_keys[i], (i * 0.5f) + _round);
                    break;
                default:
                    _store.SetString(_keys[i], _strings[_round & 1][i]);
                    break;
            }
        }

        _store.Commit();
    }
}
