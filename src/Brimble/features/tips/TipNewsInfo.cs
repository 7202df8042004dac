using Engine.UI;

namespace Brimble;

/// <summary>A news item: read once per run.</summary>
public sealed class TipNewsInfo : TipInfo
{
    // Set by Init, which the generator runs right after construction.
    public TipNews mGenerator = null!;
    public RefTipNewsItem mRef = null!;

    public void Init(TipNews generator, TipType type, RefTipNewsItem row)
    {
        Init(type);
        mGenerator = generator;
        mRef = row;
    }

    /// <summary>Frees its place in the generator; the item stays used.</summary>
    public override void Recycle() => mGenerator.ChangeShowCount(-1);

    public override Sprite? TipSprite() => SpriteLibrary.Shared.Find(mRef.Icon);
}
