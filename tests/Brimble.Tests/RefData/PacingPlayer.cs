namespace Brimble.Tests.RefData;

/// <summary>
/// A steady player for the pacing runs: every half second it looks at the current world and buys
/// the cheapest of what is worth having — a merge when three heroes can merge, a hero while a place
/// is free, the next size, an income level that pays for itself within two minutes — and saves for
/// that one when it cannot pay yet. It pays through the world's own purchases at the world's own
/// prices, and takes no ads, carriers or upgrades. It counts what each kind of purchase cost it.
/// </summary>
internal sealed class PacingPlayer
{
    private const double LookSeconds = 0.5;
    private const double PaybackSeconds = 120;

    private readonly double[] _spent = new double[4];
    private double _nextLook;

    public enum Purchase
    {
        Income,
        Hero,
        Merge,
        Size,
    }

    /// <summary>The coins the world took for every purchase of <paramref name="kind"/> so far.</summary>
    public double Spent(Purchase kind) => _spent[(int)kind];

    public void Look(FactoryInfo world, double now)
    {
        if (now < _nextLook)
        {
            return;
        }

        _nextLook = now + LookSeconds;
        var choice = Cheapest(world, out var price);
        if (choice is not { } kind || world.mCoinBean.mCoin < price)
        {
            return;
        }

        // What the world takes, not what the player expected to pay.
        var before = world.mCoinBean.mCoin;
        switch (kind)
        {
            case Purchase.Income:
                world.UpIncome();
                break;
            case Purchase.Hero:
                world.UpSummon();
                break;
            case Purchase.Merge:
                world.MergeHero();
                break;
            default:
                world.UpLayout();
                break;
        }

        _spent[(int)kind] += before - world.mCoinBean.mCoin;
    }

    private static Purchase? Cheapest(FactoryInfo world, out double price)
    {
        Purchase? choice = null;
        price = double.PositiveInfinity;
        // One more income level adds a tenth of the income without its multiplier.
        var incomeGain = world.IncomeBasePerSec * 0.1 / world.IncomeMul;
        Consider(world.IncomeUpCost <= incomeGain * PaybackSeconds, world.IncomeUpCost, Purchase.Income, ref choice, ref price);
        Consider(world.mHeroNum < world.mHeroMaxNum, world.SummonTimesUpCost, Purchase.Hero, ref choice, ref price);
        Consider(world.CheckMergeHeroNum > 0, world.MergeHeroCost, Purchase.Merge, ref choice, ref price);
        Consider(!world.IsMaxLayoutLevel, world.UpLayoutCost, Purchase.Size, ref choice, ref price);
        return choice;
    }

    private static void Consider(bool open, double cost, Purchase kind, ref Purchase? choice, ref double price)
    {
        if (open && cost < price)
        {
            (choice, price) = (kind, cost);
        }
    }
}
