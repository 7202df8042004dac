using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>
/// A frame late in a game: the last world of the tables at its top layout, every place taken,
/// its products in flight, with every earlier world filled and left behind.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LateGameFrameBenchmarks
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Launch();
        BenchGame.ReachLastWorld(_host);
        BenchGame.Settle(_host);
        Console.WriteLine($"// world {FactoryDataMgr.Instance.CurFacID}, {GameViewMgr.Instance.mCurFacView!.mProducts.Count} products in flight");
    }

    /// <summary>The whole headless frame of the late world: logic, view and physics.</summary>
    [Benchmark]
    public void LateGameFrame() => _host.RunFrame(BenchGame.Frame);
}
