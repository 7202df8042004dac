using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Each sprite's recipe painted once into a texture of its own, at twice its pixel size with
/// mipmaps so it stays smooth when drawn smaller. The textures hold premultiplied alpha and,
/// being render targets, are stored upside down.
/// </summary>
/// <remarks>
/// Under software GL a texture's mipmaps cost several times its painting, and a screen brings a
/// dozen new sprites at once (the main screen's first frame, a card window opening). So a sprite
/// is drawn from its full-size texture in the frame that paints it, and the mipmaps follow, one
/// texture a frame, from the next frame on that does not hold them back.
/// </remarks>
internal sealed class SpriteTextures : IDisposable
{
    private const int Oversample = 2;

    private readonly Dictionary<Sprite, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Sprite> _unmipmapped = new();
    private readonly FontSet _fonts;

    public SpriteTextures(FontSet fonts) => _fonts = fonts;

    public int Count => _textures.Count;

    /// <summary>While set, no mipmaps are made: frames nobody sees (the start's steps) go at full speed.</summary>
    public bool HoldsMipmaps { get; set; }

    /// <summary>
    /// Gives one texture painted in an earlier frame its mipmaps (unless held), then paints the
    /// sprites of this frame's list that have no texture yet. Outside any texture mode.
    /// </summary>
    public void Prepare(UiDrawList list)
    {
        if (!HoldsMipmaps && _unmipmapped.TryDequeue(out var waiting))
        {
            ref var target = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, waiting);
            GenTextureMipmaps(ref target.Texture);
            // The nearest mip level, filtered: half the texel reads of blending two levels, which
            // Mesa pays for on the CPU, and no visible step at twice the drawn size.
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == UiDrawCommandKind.Sprite && command.Sprite is { } sprite && !_textures.ContainsKey(sprite))
            {
                _textures.Add(sprite, Paint(sprite));
                _unmipmapped.Enqueue(sprite);
            }
        }
    }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        var found = _textures.TryGetValue(sprite, out var target);
        texture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in _textures.Values)
        {
            UnloadRenderTexture(target);
        }

        _textures.Clear();
        _unmipmapped.Clear();
    }

    private RenderTexture2D Paint(Sprite sprite)
    {
        var width = sprite.PixelWidth * Oversample;
        var height = sprite.PixelHeight * Oversample;
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Blending.BeginPremultiplyingPaint();

        // Polygons come in either winding. Culling applies when the batch is drawn, so draw it first.
        Rlgl.DisableBackfaceCulling();
        var size = new Vector2(width, height);
        foreach (var shape in sprite.Shapes)
        {
            PaintShape(shape, size, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndBlendMode();
        EndTextureMode();
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void PaintShape(in SpriteShape shape, Vector2 size, float unit)
    {
        var color = shape.Color.ToRaylib();
        var a = shape.A * size;
        var b = shape.B * size;
        switch (shape.Kind)
        {
            case SpriteShapeKind.Circle:
                DrawCircleSector(a, shape.Size * unit, 0f, 360f, 48, color);
                break;
            case SpriteShapeKind.Ring:
                var half = shape.Thickness * unit * 0.5f;
                DrawRing(a, (shape.Size * unit) - half, (shape.Size * unit) + half, 0f, 360f, 48, color);
                break;
            case SpriteShapeKind.RoundedRect:
                var rect = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                var shorter = MathF.Min(rect.Width, rect.Height);
                var roundness = shorter > 0f ? Math.Min(1f, 2f * shape.Size * unit / shorter) : 0f;
                DrawRectangleRounded(rect, roundness, 12, color);
                break;
            case SpriteShapeKind.Polygon when shape.Points is { Count: >= 3 } points:
                var fan = new Vector2[points.Count];
                for (var i = 0; i < fan.Length; i++)
                {
                    fan[i] = points[i] * size;
                }

                DrawTriangleFan(fan, fan.Length, color);
                break;
            case SpriteShapeKind.Line:
                var thickness = shape.Thickness * unit;
                DrawLineEx(a, b, thickness, color);
                DrawCircleSector(a, thickness * 0.5f, 0f, 360f, 24, color);
                DrawCircleSector(b, thickness * 0.5f, 0f, 360f, 24, color);
                break;
            case SpriteShapeKind.Glyph when !string.IsNullOrEmpty(shape.Glyphs):
                var letter = shape.Size * unit;
                var font = _fonts.For(letter).Font;
                var spacing = letter * 0.02f;
                var measured = MeasureTextEx(font, shape.Glyphs, letter, spacing);
                DrawTextEx(font, shape.Glyphs, a - (measured * 0.5f), letter, spacing, color);
                break;
        }
    }
}
