using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The bundled font rasterised at one size; text up to that size is drawn from it.</summary>
internal sealed unsafe class BandFont : IGlyphMetrics
{
    public BandFont(Font font) => Font = font;

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    public float Advance(int codepoint)
    {
        var index = GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX;
    }
}
