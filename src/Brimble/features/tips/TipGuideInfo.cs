using Engine.UI;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>A hint towards a feature; once shown it rests for its row's time before it may show again.</summary>
public sealed class TipGuideInfo : TipInfo
{
    // Set by Init, which the generator runs right after construction.
    public TipGuide mGenerator = null!;
    public RefTipGuideItem mRef = null!;
    public CountDown mCanUseCD = null!;

    public void Init(TipGuide generator, TipType type, RefTipGuideItem row)
    {
        Init(type);
        mGenerator = generator;
        mRef = row;
        mCanUseCD = new CountDown(row.Time, SetUsable, nameof(mCanUseCD));
    }

    public override void Use()
    {
        canUse = false;
        mCanUseCD.Reset();
    }

    /// <summary>Frees its place in the generator; the record itself waits for its cool-down.</summary>
    public override void Recycle() => mGenerator.ChangeShowCount(-1);

    public override void LogicUpdate()
    {
        if (!canUse)
        {
            mCanUseCD.Tick();
        }
    }

    public override Sprite? TipSprite() => SpriteLibrary.Shared.Find(mRef.Icon);

    /// <summary>Upgrades and research have their own buttons; only the later features are pointed to.</summary>
    public bool CheckCanUse() => mRef.TipGuideType > TipGuideType.Research;

    private void SetUsable() => canUse = true;
}
