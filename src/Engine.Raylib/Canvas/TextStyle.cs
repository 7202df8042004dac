using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// How a text is drawn in its box. Alignments run from 0 (left, top) to 1 (right, bottom);
/// <see cref="EffectSize"/> is the outline's width or the shadow's offset in canvas units;
/// <see cref="LineSpacing"/> is the line height over the size.
/// </summary>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    float AlignX = 0f,
    float AlignY = 0f,
    bool Wrap = false,
    TextEffect Effect = TextEffect.None,
    Color EffectColor = default,
    float EffectSize = 2f,
    float LineSpacing = TextStyle.DefaultLineSpacing,
    bool Bold = false)
{
    public const float DefaultLineSpacing = 1.2f;

    /// <summary>The gap between glyphs over the size.</summary>
    public const float SpacingPerSize = 0.02f;
}
