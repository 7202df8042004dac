namespace Brimble;

/// <summary>One news tip. <see cref="Icon"/> names a sprite of the content catalog.</summary>
public sealed class RefTipNewsItem
{
    public int Index { get; init; }

    public string Title { get; init; } = "";

    public string Desc { get; init; } = "";

    public string Icon { get; init; } = "";
}
