namespace Engine.Raylib;

/// <summary>Advance widths of a font, in pixels at the font's base size.</summary>
internal interface IGlyphMetrics
{
    float BaseSize { get; }

    float Advance(int codepoint);
}
