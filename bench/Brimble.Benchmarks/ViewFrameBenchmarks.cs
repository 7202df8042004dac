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

        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        while (!world.IsMaxLayoutLevel)
        {
            world.OnSuccessUpLayout();
        }

        while (world.mHeroNum < world.mHeroMaxNum)
        {
            world.OnSuccessUpSummon(1 + (world.mHeroNum % world.MaxSummonHeroLevel), false);
        }

        // Long enough for the pools to hold every instance a steady stream needs.
        for (var i = 0; i < 60 * 60; i++)
        {
            _host.RunFrame(Frame);
        }

        var view = GameViewMgr.Instance.mCurFacView!;
        if (view.mProducts.Count == 0)
        {
            throw new InvalidOperationException("no products in flight");
        }
    }

    /// <summary>The whole headless frame: logic, the world view and its physics steps.</summary>
    [Benchmark]
    public void ViewFrame() => _host.RunFrame(Frame);
}
