namespace Brimble;

/// <summary>One gift tip. <see cref="Icon"/> names a sprite of the content catalog.</summary>
public sealed class RefTipGiftItem
{
    public int Index { get; init; }

    public TipGiftType TipGiftType { get; init; }

    public string Desc { get; init; } = "";

    public string Icon { get; init; } = "";
}
