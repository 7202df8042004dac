/*
 * Decides whether this world may raise its layout or income, summon or merge, and reports the
 * first obstacle met: the lock comes first and the price last. The ad variants leave the price
 * out, and the paid ones call them before comparing coins, so a rule added to an ad check also
 * binds the paid action. Prices are held against the CoinMgr balance, not this world's mCoinBean.
 */
using Engine.Hosting;

namespace Brimble;

public sealed partial class FactoryInfo
{
    private const float LayoutRaiseWait = 0.1f;

    // Written as "at least" so that a NaN balance or price buys nothing.
    private static bool CanPay(double price) => CoinMgr.Instance.mCoin >= price;

    public CheckResult CanADUpLayout()
    {
        if (!IsUnlock)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_Locked);
        }

        // Raises must lie 0.1 seconds apart: with mUpLayouTime at 5.00, a check at 5.05 gets
        // Fail_Wait and one at 5.20 goes on to the level limit.
        if (GameHost.Current.Time.Time - mUpLayouTime < LayoutRaiseWait)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_Wait);
        }

        return IsMaxLayoutLevel ? CheckResult.BuildFail(CheckStatus.Fail_MAX) : CheckResult.DefaultSuccess;
    }

    public CheckResult CanUpLayout()
    {
        var ad = CanADUpLayout();
        if (!ad.mSuccess)
        {
            return ad;
        }

        return !CanPay(UpLayoutCost) ? CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough) : CheckResult.DefaultSuccess;
    }

    public CheckResult CanIncomeUp()
    {
        if (!IsUnlock)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_Locked);
        }

        return !CanPay(IncomeUpCost) ? CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough) : CheckResult.DefaultSuccess;
    }

    public CheckResult CanADSummonUp()
    {
        if (!IsUnlock)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_Locked);
        }

        return mHeroNum >= mHeroMaxNum ? CheckResult.BuildFail(CheckStatus.Fail_MAX) : CheckResult.DefaultSuccess;
    }

    public CheckResult CanSummonUp()
    {
        var ad = CanADSummonUp();
        if (!ad.mSuccess)
        {
            return ad;
        }

        return CheckSummonUpCoin() ? CheckResult.DefaultSuccess : CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough);
    }

    public CheckResult CanMergeHero()
    {
        if (!IsUnlock)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_Locked);
        }

        // Despite its name this is a level, the lowest with three mergeable heroes, or 0 for none.
        // Three at level 2 give 2, which the caller finds in mData on success.
        var level = CheckMergeHeroNum;
        if (level == 0)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_InvalidCondition);
        }

        return CheckMergeHeroCoin() ? CheckResult.BuildSuccess(level) : CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough);
    }

    public bool CheckSummonUpCoin() => CanPay(SummonTimesUpCost);

    public bool CheckMergeHeroCoin() => CanPay(MergeHeroCost);
}
