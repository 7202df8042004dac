using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where a painted label sits in the <see cref="LabelAtlas"/>: the source rectangle (flipped, as
/// render textures are stored upside down), the padding around the text, and the entry's size,
/// all in pixels at the font band's size.
/// </summary>
internal sealed class LabelEntry(Rectangle source, int pad, int width, int height)
{
    public Rectangle Source { get; } = source;

    public int Pad { get; } = pad;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The atlas frame this entry was last asked for in.</summary>
    public int UsedFrame { get; set; } = -1;
}
