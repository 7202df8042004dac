namespace Engine.UI;

/// <summary>What happens to the lines of a text that do not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow = 0,

    /// <summary>They are cut at the rectangle's edges (the draw list brackets the text with a clip).</summary>
    Clip = 1,
}
