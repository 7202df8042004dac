using System.Numerics;

namespace Engine.Raylib;

/// <summary>A text laid out for its box: where each of its lines starts on the canvas.</summary>
internal readonly record struct TextPlacement(TextBlock Block, float Left, float Width, float Top, float LineHeight, float WidthScale, float AlignX)
{
    // Whole pixels keep small glyphs sharp.
    public Vector2 LineOrigin(int line) =>
        new(MathF.Round(Left + ((Width - (Block.LineWidth(line) * WidthScale)) * AlignX)), MathF.Round(Top + (line * LineHeight)));
}
