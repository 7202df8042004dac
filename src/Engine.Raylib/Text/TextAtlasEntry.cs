using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where a painted line sits in the <see cref="TextAtlas"/>: the source rectangle (flipped, as
/// render textures are stored upside down), and the offset of its top left corner from the
/// line's start, in whole pixels.
/// </summary>
internal readonly record struct TextAtlasEntry(Rectangle Source, int Left, int Top, int Width, int Height);
