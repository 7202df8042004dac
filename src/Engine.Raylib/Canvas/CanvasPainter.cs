using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib;

/// <summary>
/// 2D drawing on the logical canvas (canvas units, origin top left, y down): rounded rectangles,
/// textures, text in the bundled font, and nested clip rectangles.
/// </summary>
public sealed unsafe class CanvasPainter : IDisposable
{
    // The share of a box a line scaled from its band's size may fill and still be sure to fit at
    // the drawn size, whatever the rounding of the two layouts.
    private const float OneLineFit = 0.999f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSet _fonts;
    private readonly TextCache _texts = new();
    private readonly List<Rectangle> _clips = new(8);

    private readonly FrameProfile _profile;

    internal CanvasPainter(FontSet fonts, FrameProfile profile)
    {
        _fonts = fonts;
        _profile = profile;
    }

    /// <summary>Texts currently kept encoded (for tests and the debug overlay).</summary>
    public int CachedTextCount => _texts.Count;

    public void FillRect(float x, float y, float width, float height, EngineColor color, float cornerRadius = 0f) =>
        FillRect(x, y, width, height, color.ToRaylib(), cornerRadius);

    /// <summary>A fill in raylib's colour, straight or premultiplied as the blend set-up wants.</summary>
    internal void FillRect(float x, float y, float width, float height, Color color, float cornerRadius)
    {
        if (width <= 0f || height <= 0f || color.A == 0)
        {
            return;
        }

        _profile.Count(RenderCounter.Rects);
        var rect = new Rectangle(x, y, width, height);
        if (cornerRadius <= 0.5f)
        {
            DrawRectangleRec(rect, color);
            return;
        }

        var roundness = Math.Min(1f, 2f * cornerRadius / MathF.Min(width, height));
        DrawRectangleRounded(rect, roundness, 8, color);
    }

    /// <summary>Draws a texture (a rasterised sprite) stretched over a rectangle, tinted.</summary>
    internal void DrawTexture(Texture2D texture, float x, float y, float width, float height, EngineColor tint)
    {
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        DrawTexturePro(texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>Measures a text as <see cref="DrawText"/> would lay it out in a box this wide.</summary>
    public Vector2 MeasureText(string text, in TextStyle style, float boxWidth = 0f)
    {
        var block = Layout(text, style, boxWidth);
        return new Vector2(block.Width * style.Size / block.Size, block.LineCount * style.Size * style.LineSpacing);
    }

    public void DrawText(string text, float x, float y, float width, float height, in TextStyle style)
    {
        if (text.Length == 0 || style.Color.A <= 0f)
        {
            return;
        }

        var placement = Place(text, x, y, width, height, style);
        for (var i = 0; i < placement.Block.LineCount; i++)
        {
            DrawLine(placement.Block, i, placement.LineOrigin(i), style);
        }
    }

    /// <summary>Lays a text out for a box and finds where its lines start, as <see cref="DrawText"/> draws it.</summary>
    internal TextPlacement Place(string text, float x, float y, float width, float height, in TextStyle style)
    {
        var block = Layout(text, style, width);
        var lineHeight = style.Size * style.LineSpacing;
        var top = y + ((height - (block.LineCount * lineHeight)) * style.AlignY) + ((lineHeight - style.Size) * 0.5f);
        return new TextPlacement(block, x, width, top, lineHeight, style.Size / block.Size, style.AlignX);
    }

    /// <summary>One line of a laid-out text with its effect and weight, starting at <paramref name="origin"/>.</summary>
    internal void DrawLine(TextBlock block, int line, Vector2 origin, in TextStyle style)
    {
        var font = block.Font.Font;
        var spacing = Spacing(style.Size);
        var fill = style.Color.ToRaylib();
        var effect = EffectColor(style).ToRaylib();
        var text = block.Line(line);
        var runs = 1 + (style.Bold ? 1 : 0) + style.Effect switch { TextEffect.Outline => OutlineDirections.Length, TextEffect.Shadow => 1, _ => 0 };
        _profile.Count(RenderCounter.TextRuns, runs);
        _profile.Count(RenderCounter.Glyphs, runs * block.LineGlyphs(line));
        switch (style.Effect)
        {
            case TextEffect.Outline:
                foreach (var direction in OutlineDirections)
                {
                    DrawTextEx(font, text, origin + (direction * style.EffectSize), style.Size, spacing, effect);
                }

                break;
            case TextEffect.Shadow:
                DrawTextEx(font, text, origin + new Vector2(style.EffectSize), style.Size, spacing, effect);
                break;
        }

        DrawTextEx(font, text, origin, style.Size, spacing, fill);
        if (style.Bold)
        {
            DrawTextEx(font, text, origin + new Vector2(BoldOffset(style.Size), 0f), style.Size, spacing, fill);
        }
    }

    /// <summary>The box the glyph quads of a line drawn by <see cref="DrawLine"/> from (0, 0) cover.</summary>
    internal Box LineBounds(TextBlock block, int line, in TextStyle style)
    {
        var glyphs = block.Font.LineExtents(block.Line(line), style.Size, Spacing(style.Size));
        var reach = style.Effect switch
        {
            TextEffect.Outline => new Box(-MathF.Abs(style.EffectSize), -MathF.Abs(style.EffectSize), MathF.Abs(style.EffectSize), MathF.Abs(style.EffectSize)),
            TextEffect.Shadow => new Box(MathF.Min(0f, style.EffectSize), MathF.Min(0f, style.EffectSize), MathF.Max(0f, style.EffectSize), MathF.Max(0f, style.EffectSize)),
            _ => default,
        };
        var bold = style.Bold ? BoldOffset(style.Size) : 0f;
        return new Box(glyphs.X0 + reach.X0, glyphs.Y0 + reach.Y0, glyphs.X1 + MathF.Max(reach.X1, bold), glyphs.Y1 + reach.Y1);
    }

    /// <summary>The outline's or shadow's colour as drawn: faded with the letters.</summary>
    internal static EngineColor EffectColor(in TextStyle style) => style.EffectColor.WithAlpha(style.EffectColor.A * style.Color.A);

    /// <summary>A box the letters of a text drawn as <see cref="DrawText"/> would draw it stay inside, with room to spare.</summary>
    internal Box TextBounds(string text, UiRect rect, in TextStyle style)
    {
        var block = Layout(text, style, rect.Width);
        var width = block.Width * style.Size / block.Size;
        var height = block.LineCount * style.Size * style.LineSpacing;
        var left = rect.X + ((rect.Width - width) * style.AlignX);
        var top = rect.Y + ((rect.Height - height) * style.AlignY);

        // Glyphs reach a little past their advances and line boxes; outlines, shadows and bold further.
        var margin = style.Size + MathF.Abs(style.EffectSize);
        return new Box(left - margin, top - margin, left + width + margin, top + height + margin);
    }

    /// <summary>Clips what follows to a rectangle, inside any clip already pushed.</summary>
    public void PushClip(float x, float y, float width, float height)
    {
        var rect = new Rectangle(x, y, width, height);
        if (_clips.Count > 0)
        {
            rect = Intersect(_clips[^1], rect);
        }

        _clips.Add(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0)
        {
            EndScissorMode();
        }
        else
        {
            ApplyClip(_clips[^1]);
        }
    }

    /// <summary>Clips what follows to a rectangle, replacing any clip (the UI's clips arrive already nested).</summary>
    internal void SetClip(float x, float y, float width, float height)
    {
        _clips.Clear();
        PushClip(x, y, width, height);
    }

    internal void ClearClip()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            _profile.Count(RenderCounter.BatchBreaks);
            EndScissorMode();
        }
    }

    public void Dispose() => _texts.Dispose();

    /// <summary>Ends a frame of drawing: drops unbalanced clips and ages the text cache.</summary>
    internal void EndFrame()
    {
        ClearClip();
        _texts.EndFrame();
    }

    private static float Spacing(float size) => size * TextStyle.SpacingPerSize;

    // Bold is the letters drawn twice, the second copy this far right.
    private static float BoldOffset(float size) => MathF.Max(1f, size / 32f);

    private void ApplyClip(Rectangle rect)
    {
        _profile.Count(RenderCounter.BatchBreaks);
        BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>A text laid out on unwrapped lines at the size of the band that draws it at <paramref name="size"/>.</summary>
    internal TextBlock LayoutUnwrapped(string text, float size)
    {
        var font = _fonts.For(size);
        return _texts.Get(text, font, font.BaseSize, Spacing(font.BaseSize), 0f);
    }

    // Unwrapped text is laid out once at its font band's own size and scaled, so a label whose
    // size keeps changing (a world label moving in depth, a pulsing counter) is encoded only once.
    // So is wrapped text that fits its box on one line with room to spare: wrapping would not
    // break it, and a pulsing badge would otherwise be laid out again at every size it passes.
    private TextBlock Layout(string text, in TextStyle style, float boxWidth)
    {
        var font = _fonts.For(style.Size);
        var unwrapped = _texts.Get(text, font, font.BaseSize, Spacing(font.BaseSize), 0f);
        if (!style.Wrap || (unwrapped.LineCount == 1 && unwrapped.Width * style.Size / font.BaseSize < boxWidth * OneLineFit))
        {
            return unwrapped;
        }

        return _texts.Get(text, font, style.Size, Spacing(style.Size), boxWidth);
    }
}
