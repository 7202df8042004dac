using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>The engine's own cost of a frame: empty, and with a thousand updating objects.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _empty = null!;
    private GameHost _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _busy = new GameHost();
        for (var i = 0; i < 1000; i++)
        {
            new GameObject($"Spinner_{i}").AddComponent<Spinner>();
        }

        _empty = new GameHost();

        // Let every Start run, so the measured frames are steady-state ones.
        _busy.RunFrame(1f / 60f);
        _empty.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void EmptyFrame() => _empty.RunFrame(1f / 60f);

    [Benchmark]
    public void ThousandUpdatingObjects() => _busy.RunFrame(1f / 60f);

    private sealed class Spinner : Component, IUpdatable
    {
        public void Update() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * 0.01f;
    }
}
