using Brimble.Content;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>A fresh game launched headless on the shipped tables, for benchmarks that measure a played state.</summary>
internal static class BenchGame
{
    public const float Frame = 1f / 60f;

    /// <summary>Runs frames until the launch has built the game; the debug overlay stays off.</summary>
    public static GameHost Launch()
    {
        var session = new GameSession();
        var host = session.Host;
        var launch = session.Launch;
        while (!launch.inited)
        {
            host.RunFrame(Frame);
        }

        return host;
    }

    /// <summary>The shown world at its top layout with every place taken, heroes of mixed levels.</summary>
    public static void FillCurrentWorld()
    {
        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        while (!world.IsMaxLayoutLevel)
        {
            world.OnSuccessUpLayout();
        }

        while (world.mHeroNum < world.mHeroMaxNum)
        {
            world.OnSuccessUpSummon(1 + (world.mHeroNum % world.MaxSummonHeroLevel), false);
        }
    }

    /// <summary>Fills each world, pays for the next and enters it, up to the last one the tables hold.</summary>
    public static void ReachLastWorld(GameHost host)
    {
        var worlds = FactoryDataMgr.Instance;
        FillCurrentWorld();
        while (RefFactory.cacheMap.ContainsKey(worlds.CurFacID + 1))
        {
            var next = worlds.CurFacID + 1;
            CoinMgr.Instance.AddCoin(worlds.UnlockCost(next));
            if (!worlds.UnlockAndEnter(next))
            {
                throw new InvalidOperationException($"world {next} would not unlock");
            }

            host.RunFrame(Frame);
            FillCurrentWorld();
        }
    }

    /// <summary>Long enough for the pools to hold every instance a steady stream needs.</summary>
    public static void Settle(GameHost host)
    {
        for (var i = 0; i < 60 * 60; i++)
        {
            host.RunFrame(Frame);
        }

        if (GameViewMgr.Instance.mCurFacView!.mProducts.Count == 0)
        {
            throw new InvalidOperationException("no products in flight");
        }
    }
}
