namespace Engine.UI;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The left part, growing to the right.</summary>
    Horizontal = 0,

    /// <summary>The bottom part, growing upwards.</summary>
    Vertical = 1,

    /// <summary>A pie from twelve o'clock, growing clockwise.</summary>
    Radial = 2,
}
