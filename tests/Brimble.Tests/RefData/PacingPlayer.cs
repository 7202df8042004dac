namespace Brimble.Tests.RefData;

/// <summary>
/// A steady player for the pacing runs: every half second it looks at the current world and buys
/// the cheapest of what is worth having — a merge when three heroes can merge, a hero while a place
/// is free, the next size, an income level that pays for itself within two minutes — and saves for
/// that one when it cannot pay yet. It pays through the world's own purchases at the world's own
/// prices, and takes no ads, carriers or upgrades.
/// </summary>
internal sealed class PacingPlayer
{
    private const double LookSeconds = 0.5;
    private const double PaybackSeconds = 120;

    private double _nextLook;

    public void Look(FactoryInfo world, double now)
    {
        if (now < _nextLook)
        {
            return;
        }

        _nextLook = now + LookSeconds;
        var choice = Cheapest(world, out var price);
        if (choice is null || CoinMgr.Instance.mCoin < price)
        {
            return;
        }

        choice(world);
    }

    private static Action<FactoryInfo>? Cheapest(FactoryInfo world, out double price)
    {
        Action<FactoryInfo>? choice = null;
        price = double.PositiveInfinity;
        // One more income level adds a tenth of the income without its multiplier.
        var incomeGain = world.IncomeBasePerSec * 0.1 / world.IncomeMul;
        Consider(world.IncomeUpCost <= incomeGain * PaybackSeconds, world.IncomeUpCost, static w => w.UpIncome(), ref choice, ref price);
        Consider(world.mHeroNum < world.mHeroMaxNum, world.SummonTimesUpCost, static w => w.UpSummon(), ref choice, ref price);
        Consider(world.CheckMergeHeroNum > 0, world.MergeHeroCost, static w => w.MergeHero(), ref choice, ref price);
        Consider(!world.IsMaxLayoutLevel, world.UpLayoutCost, static w => w.UpLayout(), ref choice, ref price);
        return choice;
    }

    private static void Consider(bool open, double cost, Action<FactoryInfo> buy, ref Action<FactoryInfo>? choice, ref double price)
    {
        if (open && cost < price)
        {
            (choice, price) = (buy, cost);
        }
    }
}
