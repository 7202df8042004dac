using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>
/// A frame of the shown world at the top layout with every place filled: logic, runners,
/// products in flight on the belt, checkpoints, earn texts and physics.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ViewFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Launch();
        BenchGame.FillCurrentWorld();
        BenchGame.Settle(_host);
    }

    /// <summary>The whole headless frame: logic, the world view and its physics steps.</summary>
    [Benchmark]
    public void ViewFrame() => _host.RunFrame(Frame);
}
