using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib;

/// <summary>
/// Outlined labels painted once, at their font band's size, into one shared texture, so a label
/// on screen is a single quad instead of nine passes over its glyphs. Entries are packed in
/// shelves; when the texture is full it is wiped and refilled with what is still being drawn.
/// Colours are baked in (premultiplied); only the opacity varies, through the tint.
/// </summary>
internal sealed class LabelAtlas : IDisposable
{
    private const int Size = 2048;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly Dictionary<Key, Slot> _entries = new(256);
    private readonly ShelfPacker _packer = new(Size, Size);
    private RenderTexture2D _target;
    private bool _painting;
    private int _frame;
    private int _usedThisFrame;

    public LabelAtlas()
    {
        _target = LoadRenderTexture(Size, Size);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Clear();
    }

    public Texture2D Texture => _target.Texture;

    public int Count => _entries.Count;

    /// <summary>Whether wiping would free room: some entries were not asked for this frame.</summary>
    public bool HasUnusedEntries => _usedThisFrame < _entries.Count;

    /// <summary>Starts counting which entries this frame uses.</summary>
    public void BeginFrame()
    {
        _frame++;
        _usedThisFrame = 0;
    }

    /// <summary>
    /// The entry for a laid-out text with its fill and outline (in pixels at the band's size),
    /// painting it if it is new; null when the texture has no room left (wipe it with
    /// <see cref="Clear"/> and ask again). Outside any other texture mode, and followed by
    /// <see cref="EndPainting"/>: the texture is bound only once something new is painted, since
    /// switching targets costs Mesa a flush.
    /// </summary>
    public LabelEntry? Get(TextBlock block, EngineColor fill, EngineColor outline, float outlineWidth)
    {
        // The fill's alpha is the quad's tint, so the outline is kept relative to it: a label
        // fading fill and outline together keeps its one entry.
        outline = RelativeTo(fill, outline);
        var key = new Key(block, block.Version, fill.WithAlpha(1f), outline, outlineWidth);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            MarkUsed(ref slot);
            return slot.Entry;
        }

        var pad = (int)MathF.Ceiling(outlineWidth) + 1;
        var lineHeight = block.Size * TextStyle.DefaultLineSpacing;
        var width = (int)MathF.Ceiling(block.Width) + (2 * pad);
        var height = (int)MathF.Ceiling(((block.LineCount - 1) * lineHeight) + block.Size) + (2 * pad);
        if (!_packer.TryPlace(width, height, out var x, out var y))
        {
            return null;
        }

        var entry = new LabelEntry(new Rectangle(x, Size - y - height, width, -height), pad, width, height);
        _entries.Add(key, new Slot(entry, _frame));
        _usedThisFrame++;
        BindForPainting();
        Paint(block, fill.WithAlpha(1f), outline, outlineWidth, x + pad, y + pad, width - (2 * pad), lineHeight);
        return entry;
    }

    /// <summary>Ends a run of <see cref="Get"/> calls, unbinding the texture if anything new was painted.</summary>
    public void EndPainting()
    {
        if (!_painting)
        {
            return;
        }

        EndBlendMode();
        EndTextureMode();
        _painting = false;
    }

    /// <summary>Forgets every entry and wipes the texture (the frame's count of used entries too).</summary>
    public void Clear()
    {
        _entries.Clear();
        _packer.Clear();
        _usedThisFrame = 0;
        var bound = _painting;
        BindForPainting();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        if (!bound)
        {
            EndPainting();
        }
    }

    public void Dispose() => UnloadRenderTexture(_target);

    private void MarkUsed(ref Slot slot)
    {
        if (slot.UsedFrame != _frame)
        {
            slot.UsedFrame = _frame;
            _usedThisFrame++;
        }
    }

    private void BindForPainting()
    {
        if (!_painting)
        {
            BeginTextureMode(_target);
            Blending.BeginPremultiplyingPaint();
            _painting = true;
        }
    }

    private static unsafe void Paint(TextBlock block, EngineColor fill, EngineColor outline, float outlineWidth, float left, float top, float width, float lineHeight)
    {
        var font = block.Font.Font;
        var spacing = block.Size * TextStyle.SpacingPerSize;
        var fillColor = fill.ToRaylib();
        var outlineColor = outline.ToRaylib();
        for (var i = 0; i < block.LineCount; i++)
        {
            var position = new Vector2(left + ((width - block.LineWidth(i)) * 0.5f), top + (i * lineHeight));
            var line = block.Line(i);
            if (outline.A > 0f)
            {
                foreach (var direction in OutlineDirections)
                {
                    DrawTextEx(font, line, position + (direction * outlineWidth), block.Size, spacing, outlineColor);
                }
            }

            DrawTextEx(font, line, position, block.Size, spacing, fillColor);
        }
    }

    private static EngineColor RelativeTo(EngineColor fill, EngineColor outline)
    {
        if (fill.A <= 0f)
        {
            return outline;
        }

        // Steps of 1/64, so rounding in the fade does not make a new entry every frame.
        return outline.WithAlpha(MathF.Min(1f, MathF.Round(outline.A / fill.A * 64f) / 64f));
    }

    // The block's version tells its texts apart: a block is rewritten for a new text once its own is gone.
    private readonly record struct Key(TextBlock Block, int Version, EngineColor Fill, EngineColor Outline, float OutlineWidth);

    // The frame an entry was last asked for in, kept beside it so marking it used writes in place.
    private struct Slot(LabelEntry entry, int usedFrame)
    {
        public readonly LabelEntry Entry = entry;
        public int UsedFrame = usedFrame;
    }
}
