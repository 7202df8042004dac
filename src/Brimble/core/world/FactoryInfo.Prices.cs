namespace Brimble;

public sealed partial class FactoryInfo
{
    public double UpLayoutCost
    {
        get
        {
            var costs = GameLaunch.Instance.mBaseLayoutUnlockCosts;
            var level = mLayoutLevel;
            var a = level < costs.Length ? costs[level] : costs[^1];
            return a + (a * (RefFactoryID - 1) * 2);
        }
    }

    public double IncomeUpCost
    {
        get
        {
            double n = mKeyIncomeLV.Val;
            return ((((n - 1) * (n - 1)) * 17.5) + (n * 20)) * RefFactoryID;
        }
    }

    public double SummonTimesUpCost
    {
        get
        {
            var n = mKeySummonLV.Val;
            // Integer division truncating towards zero, as the price table was tuned with it.
            double step = (n - 1) / 4;
            return ((step * step * 3) + (n * 20.0)) * RefFactoryID;
        }
    }

    public double MergeHeroCost
    {
        get
        {
            double n = mKeyMergeTimes.Val;
            return ((n * n) + ((n * 75) + 75) - 25) * RefFactoryID;
        }
    }

    public double IncomeMul => ((mKeyIncomeLV.Val - 1) * 0.1) + 1;

    /// <summary>Coins per second at normal speed, summed over the heroes.</summary>
    public double IncomeBasePerSec
    {
        get
        {
            var sum = 0.0;
            foreach (var hero in mHeros)
            {
                sum += hero.IncomeBasePerSec;
            }

            return sum;
        }
    }

    /// <summary>Coins per second at the current speed.</summary>
    public double IncomePerSec
    {
        get
        {
            var sum = 0.0;
            foreach (var hero in mHeros)
            {
                sum += hero.IncomePerSec;
            }

            return sum;
        }
    }

    /// <summary>The boost adds 1, fast tapping up to 1; never above 3.</summary>
    public float SpeedMulti
    {
        get
        {
            var data = DataMgr.Instance;
            return Math.Min(3f, data.GetBoostSpeedMul() + data.mTouchSpeed - 1f);
        }
    }
}
