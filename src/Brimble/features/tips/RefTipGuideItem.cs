namespace Brimble;

/// <summary>One guide tip. The pictures name sprites of the content catalog.</summary>
public sealed class RefTipGuideItem
{
    public int Index { get; init; }

    public TipGuideType TipGuideType { get; init; }

    public string Icon { get; init; } = "";

    public string TitleIcon { get; init; } = "";

    public string Desc { get; init; } = "";

    /// <summary>Seconds before the tip may be shown again.</summary>
    public float Time { get; init; }
}
