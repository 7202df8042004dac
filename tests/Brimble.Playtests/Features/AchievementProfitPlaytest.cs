/*
 * Fills one world with heroes, completes two achievements, and checks the bonus twice: in the
 * computed income figure, then in the coins that arrive over two minutes of simulated frames.
 */
using Brimble.Content;
using Engine.Hosting;

namespace Brimble.Playtests.Features;

/// <summary>A shown world with collected achievements, on the real physics: the coins paid carry the bonus.</summary>
public sealed class AchievementProfitPlaytest
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Collected_achievements_raise_what_the_products_pay_as_much_as_the_income_figure_says()
    {
        using var session = new GameSession();
        var host = session.Host;
        var launch = session.Launch;
        // The launch advances only with frames; the limit of 60 keeps a stuck launch from looping
        // forever.
        for (var i = 0; i < 60 && !launch.inited; i++)
        {
            host.RunFrame(Frame);
        }

        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        while (world.mLayoutLevel < 4)
        {
            world.OnSuccessUpLayout();
        }

        while (world.mHeroNum < world.mHeroMaxNum)
        {
            world.OnSuccessUpSummon(2, false);
        }

        // Taken once layout and heroes are final, so only the achievements separate this figure
        // from the next.
        var plain = world.IncomePerSec;
        var rows = AchievementMgr.Instance.GetDataList(world.RefFactoryID);
        for (var i = 0; i < 2; i++)
        {
            AchievementMgr.Instance.AddAchievement(world.RefFactoryID, 1, rows[i].GetCondition());
            rows[i].Complete();
        }

        var income = world.IncomePerSec;
        // The two bonuses add up and do not compound: 1 + 0.05 + 0.1 is 1.15, where multiplying
        // would give 1.155.
        Assert.Equal(plain * (1.0 + (0.05f + 0.1f)), income, 6);

        // Products already on the belt carry the old price: let them land first.
        Run(host, 20f);
        var start = world.mCoinBean.mCoin;
        var startTime = host.Time.TimeAsDouble;
        Run(host, 120f);

        var earned = world.mCoinBean.mCoin - start;
        // At an income of 100 a second, 120 seconds should pay 12,000, and 11,880 to 12,120
        // passes.
        Assert.InRange(earned / (income * (host.Time.TimeAsDouble - startTime)), 0.99, 1.01);
    }

    private static void Run(GameHost host, float seconds)
    {
        // Rounding keeps float error from dropping a frame: 20 seconds are 1,200 frames.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(Frame);
        }
    }
}
