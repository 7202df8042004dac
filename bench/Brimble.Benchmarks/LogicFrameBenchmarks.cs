using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>The game's logic frame with twenty unlocked worlds of twelve heroes each, as a long-played save has.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LogicFrameBenchmarks
{
    private const int Worlds = 20;
    private const int HeroesPerWorld = 12;
    private const float Frame = 1f / 60f;

    private GameHost _host = null!;
    private GameLaunch _launch = null!;

    /// <summary>A minute of frames more, so the shown world's pools hold every instance a steady stream needs.</summary>
    [GlobalSetup(Target = nameof(WholeHeadlessFrame))]
    public void SetupFrame()
    {
        Setup();
        for (var i = 0; i < 60 * 60; i++)
        {
            _host.RunFrame(Frame);
        }
    }

    private void Setup()
    {
        _host = BenchGame.Launch();
        _launch = GameLaunch.Instance;

        var worlds = FactoryDataMgr.Instance;
        for (var id = 1; id <= Worlds; id++)
        {
            var world = worlds.FactoryOfID(id)!;
            if (!world.IsUnlock)
            {
                world.Init();
            }

            while (!world.IsMaxLayoutLevel)
            {
                world.OnSuccessUpLayout();
            }

            while (world.mHeros.Count < HeroesPerWorld && world.CanADSummonUp().mSuccess)
            {
                world.OnSuccessUpSummon(1 + (world.mHeros.Count % 5), false);
            }

            if (world.mHeros.Count != HeroesPerWorld)
            {
                throw new InvalidOperationException($"world {id} holds only {world.mHeros.Count} heroes");
            }
        }

        // Past the first-frame work and the first round of products.
        for (var i = 0; i < 600; i++)
        {
            _host.RunFrame(Frame);
        }
    }

    /// <summary>
    /// The logic alone runs no frames, so the products the view makes for a shown world of heroes
    /// would pile up unsettled: the player looks at the locked world past the twenty instead.
    /// </summary>
    [GlobalSetup(Targets = new[] { nameof(WorldsLogicUpdate), nameof(LaunchFrameList) })]
    public void SetupLogicOnly()
    {
        Setup();
        var worlds = FactoryDataMgr.Instance;
        while (worlds.CurFacID <= Worlds)
        {
            worlds.NextFactor(true);
            _host.RunFrame(Frame);
        }

        // Long enough for the products of the world left behind to go back to the pool.
        for (var i = 0; i < 600; i++)
        {
            _host.RunFrame(Frame);
        }
    }

    /// <summary>Every world advances its heroes' production timers.</summary>
    [Benchmark]
    public void WorldsLogicUpdate() => FactoryDataMgr.Instance.LogicUpdate();

    /// <summary>The launch object's per-frame list: queue, player data, coins, worlds.</summary>
    [Benchmark]
    public void LaunchFrameList() => _launch.Update();

    /// <summary>A whole headless frame of the engine with the game in it.</summary>
    [Benchmark]
    public void WholeHeadlessFrame() => _host.RunFrame(Frame);
}
