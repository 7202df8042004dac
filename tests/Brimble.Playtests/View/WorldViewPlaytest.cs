using Brimble.Content;
using Engine;
using Engine.Hosting;

namespace Brimble.Playtests.View;

/// <summary>Long headless runs of a shown world with the real physics: what it pays and what it makes.</summary>
public sealed class WorldViewPlaytest
{
    private const float Frame = 1f / 60f;

    private static (GameHost Host, FactoryInfo World) Launch()
    {
        var session = new GameSession();
        var host = session.Host;
        var launch = session.Launch;
        for (var i = 0; i < 60 && !launch.inited; i++)
        {
            host.RunFrame(Frame);
        }

        Assert.True(launch.inited);
        return (host, FactoryDataMgr.Instance.CurFactoryInfo);
    }

    private static void Fill(FactoryInfo world, int layout, int level)
    {
        while (world.mLayoutLevel < layout)
        {
            world.OnSuccessUpLayout();
        }

        while (world.mHeroNum < world.mHeroMaxNum)
        {
            world.OnSuccessUpSummon(level, false);
        }
    }

    private static void Run(GameHost host, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(Frame);
        }
    }

    /// <summary>Every instance ever made is still in the scene (nothing is destroyed), so counting them counts what was made.</summary>
    private static int Instances()
    {
        var count = 0;
        foreach (var root in Scene.Active.RootObjects)
        {
            count += Clones(root.Transform);
        }

        return count;
    }

    /// <summary>Counts copies nested in copies too: a pooled model parented into a window is still one instance.</summary>
    private static int Clones(Transform node)
    {
        var count = node.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? 1 : 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += Clones(node.GetChild(i));
        }

        return count;
    }

    [Theory]
    [InlineData(2, 1, 600f)]
    [InlineData(8, 3, 60f)]
    public void What_the_view_pays_matches_the_income_the_logic_reports(int layout, int level, float seconds)
    {
        var (host, world) = Launch();
        Fill(world, layout, level);

        // Let the belt fill first: a product launched now pays at every arch it passes over the next seconds.
        Run(host, 20f);
        var income = world.IncomePerSec;
        var start = world.mCoinBean.mCoin;
        var startTime = host.Time.TimeAsDouble;

        Run(host, seconds);

        // Per second of game time: the clock stands still while an interstitial is up.
        var earned = world.mCoinBean.mCoin - start;
        var expected = income * (host.Time.TimeAsDouble - startTime);
        Assert.InRange(earned / expected, 0.99, 1.01);
    }

    [Fact]
    public void An_hour_of_play_makes_a_bounded_number_of_instances()
    {
        var (host, world) = Launch();
        Fill(world, 8, 1);
        Run(host, 60f);
        var afterAMinute = Instances();

        Run(host, 3600f);

        // Thousands of payments and products in the hour; what may still be made is a new peak of
        // products in flight and one step of the earn texts' pool, which grows 32 at a time.
        Assert.InRange(Instances(), afterAMinute, afterAMinute + 40 + 32);
    }
}
