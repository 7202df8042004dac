namespace Engine.UI;

/// <summary>A legibility effect drawn under a text, in its effect colour.</summary>
public enum TextEffect
{
    None = 0,

    /// <summary>The text drawn offset by the effect distance in the eight directions, then the text on top.</summary>
    Outline = 1,

    /// <summary>The text drawn once offset right and down by the effect distance, then the text on top.</summary>
    Shadow = 2,
}
