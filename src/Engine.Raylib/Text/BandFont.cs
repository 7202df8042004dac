using System.Runtime.InteropServices;
using System.Text;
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

    /// <summary>
    /// The box the glyph quads of a NUL-terminated UTF-8 line cover when raylib's DrawTextEx draws
    /// it from (0, 0) at <paramref name="size"/>: its advances, and each quad's offset and padding.
    /// </summary>
    public Box LineExtents(sbyte* line, float size, float spacing)
    {
        var scale = size / Font.BaseSize;
        var padding = Font.GlyphPadding;
        var text = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)line);
        var x = 0f;
        var bounds = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf8(text, out var rune, out var used);
            text = text[used..];
            var index = GetGlyphIndex(Font, rune.Value);
            var glyph = Font.Glyphs[index];
            var rec = Font.Recs[index];
            if (rune.Value is not ' ' and not '\t')
            {
                var left = x + ((glyph.OffsetX - padding) * scale);
                var top = (glyph.OffsetY - padding) * scale;
                bounds = new Box(
                    MathF.Min(bounds.X0, left),
                    MathF.Min(bounds.Y0, top),
                    MathF.Max(bounds.X1, left + ((rec.Width + (2f * padding)) * scale)),
                    MathF.Max(bounds.Y1, top + ((rec.Height + (2f * padding)) * scale)));
            }

            x += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale) + spacing;
        }

        return bounds.IsEmpty ? default : bounds;
    }
}
