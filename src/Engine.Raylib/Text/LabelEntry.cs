using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where a painted label sits in the <see cref="LabelAtlas"/>: the source rectangle (flipped, as
/// render textures are stored upside down), the padding around the text, and the entry's size,
/// all in pixels at the font band's size.
/// </summary>
internal readonly record struct LabelEntry(Rectangle Source, int Pad, int Width, int Height);
