using Engine.Timing;
using Engine.UI;

namespace Brimble;

/// <summary>A cash gift or a treasure chest. Gifts never run out: one record may be shown again at once.</summary>
public sealed class TipGiftInfo : TipInfo
{
    // The tenth as it has always been paid: single precision, widened.
    private const float CashShare = 0.1f;

    // Set by Init, which the generator runs right after construction.
    public TipGift mGenerator = null!;
    public RefTipGiftItem mRef = null!;

    public void Init(TipGift generator, TipType type, RefTipGiftItem row)
    {
        Init(type);
        mGenerator = generator;
        mRef = row;
    }

    public override void Use()
    {
    }

    public override void Recycle() => mGenerator.ChangeShowCount(-1);

    public override Sprite? TipSprite() => SpriteLibrary.Shared.Find(mRef.Icon);

    /// <summary>A minute or so of the current world's base income; a cash gift pays a tenth of a chest.</summary>
    public double GetRewardCount()
    {
        var data = DataMgr.Instance;
        var seconds = GlobalRandom.Range(data.FlyCashRewardMinSeconds, data.FlyCashRewardMaxSeconds);
        var value = FactoryMgr.Instance.IncomeBasePerSec * seconds;
        return mRef.TipGiftType == TipGiftType.GoldProduct ? value : value * CashShare;
    }
}
