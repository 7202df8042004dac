using Brimble.RefData;
using Engine.Timing;
using Plinth.Content;
using Plinth.Events;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>
/// Hands out cash gifts every couple of minutes (the first one for sure, later ones on a coin flip)
/// and treasure chests on their own timer. Both timers wait while two gifts are out.
/// </summary>
/// <remarks>
/// Gifts are not drawn: each timer hands out the record of its own type, and a full house restarts
/// both timers.
/// </remarks>
public sealed class TipGift() : TipGenerator<TipGiftInfo, RefTipGiftItem>(2)
{
    public float baseGiftTime = 120f;
    public float baseGoldTime = 180f;
    public bool firstGift = true;

    // Made in Init, which the manager runs right after construction.
    public CountDown mGiftCountDown = null!;
    public CountDown mGoldCountDown = null!;

    // Dividing the chest upgrades' profit by this gives the seconds added to the chest interval: minus 50 a point.
    private const float GoldProfitPerSecond = -0.02f;

    protected override IReadOnlyList<RefTipGiftItem> Rows() => ResUsed.Instance.mRefTipGifts is RefTipGifts gifts ? gifts.mItems : [];

    protected override TipGiftInfo MakeInfo(RefTipGiftItem row)
    {
        var info = new TipGiftInfo();
        info.Init(this, TipType.Gift, row);
        return info;
    }

    protected override void MakeTimers()
    {
        mGiftCountDown = new CountDown(baseGiftTime, RandomGift, nameof(mGiftCountDown));
        mGoldCountDown = new CountDown(baseGoldTime, RandomGold, nameof(mGoldCountDown));
    }

    protected override void TickTimers()
    {
        mGiftCountDown.Tick();
        mGoldCountDown.Tick();
    }

    /// <summary>A full house restarts both timers, so the next gift comes a whole period after one is taken.</summary>
    public override void ChangeShowCount(int count)
    {
        curShowCount += count;
        if (curShowCount >= maxShowCount)
        {
            mGiftCountDown.Reset();
            mGoldCountDown.Reset();
        }
    }

    public TipGiftInfo? GetGiftTip(TipGiftType type)
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            if (infoList[i].mRef.TipGiftType == type)
            {
                return infoList[i];
            }
        }

        return null;
    }

    public void RandomGift()
    {
        mGiftCountDown.mTargetTime = baseGiftTime;
        var threshold = firstGift ? 1.0f : 0.5f;
        if (GlobalRandom.Value > threshold)
        {
            return;
        }

        var tip = GetGiftTip(TipGiftType.Cash);
        if (tip is null)
        {
            return;
        }

        firstGift = false;
        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, tip);
    }

    public void RandomGold()
    {
        mGoldCountDown.mTargetTime = baseGoldTime + (GoldProductProfit() / GoldProfitPerSecond);
        var tip = GetGiftTip(TipGiftType.GoldProduct);
        if (tip is null)
        {
            return;
        }

        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, tip);
    }

    private static float GoldProductProfit() =>
        GameLaunch.Instance.mEnableUpgrade ? UpgradeMgr.Instance.GetProfit(ProfitType.GoldProduct, FactoryMgr.Instance.CurFacID) : 0f;
}
