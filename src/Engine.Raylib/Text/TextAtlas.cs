using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Lines of UI text, painted once into one shared texture just as the canvas would get them (same
/// size, colours, opacity, outline or shadow, and pixel grid), so each shows as a single quad
/// instead of a quad per glyph for every copy (an outline is eight copies). A line is painted once
/// it is asked for two frames running: a text that changes every frame (a fade, a scale-in, a
/// running count) keeps being drawn glyph by glyph. A full texture is wiped before the next frame
/// and refilled with what is shown then. Colours are premultiplied.
/// </summary>
internal sealed class TextAtlas : IDisposable
{
    private const int Width = 2048;
    private const int Height = 1024;

    // How often lines asked for once and not again are forgotten.
    private const int ForgetEvery = 60;

    private readonly Dictionary<Key, Slot> _entries = new(128);
    private readonly Dictionary<Key, int> _asked = new(128);
    private readonly ShelfPacker _packer = new(Width, Height);
    private readonly CanvasPainter _painter;
    private RenderTexture2D _target;
    private bool _painting;
    private bool _wipe;
    private int _frame;
    private int _usedThisFrame;

    public TextAtlas(CanvasPainter painter)
    {
        _painter = painter;
        _target = LoadRenderTexture(Width, Height);

        // Always drawn at one to one, on whole pixels.
        SetTextureFilter(_target.Texture, TextureFilter.Point);
        Clear();
    }

    public Texture2D Texture => _target.Texture;

    public int Count => _entries.Count;

    /// <summary>Starts a frame's requests, wiping the texture first if the last frame found it full.</summary>
    public void BeginFrame()
    {
        _frame++;
        _usedThisFrame = 0;
        if (_wipe)
        {
            _wipe = false;
            Clear();
        }

        if (_frame % ForgetEvery == 0)
        {
            foreach (var (key, frame) in _asked)
            {
                if (frame < _frame - 1)
                {
                    _asked.Remove(key);
                }
            }
        }
    }

    /// <summary>
    /// Where a line of a laid-out text sits in the texture, painting it if it is due; null when it
    /// is to be drawn directly this frame. Outside any other texture mode, and followed by
    /// <see cref="EndPainting"/>.
    /// </summary>
    public TextAtlasEntry? Get(TextBlock block, int line, in TextStyle style)
    {
        var key = new Key(block, block.Version, line, style.Size, Pack(style.Color), style.Effect, Pack(CanvasPainter.EffectColor(style)), style.EffectSize, style.Bold);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            if (slot.UsedFrame != _frame)
            {
                slot.UsedFrame = _frame;
                _usedThisFrame++;
            }

            return slot.Entry;
        }

        ref var asked = ref CollectionsMarshal.GetValueRefOrAddDefault(_asked, key, out var known);
        if (!known || asked < _frame - 1)
        {
            asked = _frame;
            return null;
        }

        if (asked != _frame - 1)
        {
            // Asked for twice this frame (the same text twice on screen): not yet due.
            return null;
        }

        var bounds = _painter.LineBounds(block, line, style);

        // A pixel more on every side: the quads' edges fall on fractions of a pixel.
        var left = (int)MathF.Floor(bounds.X0) - 1;
        var top = (int)MathF.Floor(bounds.Y0) - 1;
        var width = (int)MathF.Ceiling(bounds.X1) + 1 - left;
        var height = (int)MathF.Ceiling(bounds.Y1) + 1 - top;
        if (!_packer.TryPlace(width, height, out var x, out var y))
        {
            // Wiping helps only if some lines in the texture are no longer shown.
            _wipe |= _usedThisFrame < _entries.Count;
            return null;
        }

        _asked.Remove(key);
        var entry = new TextAtlasEntry(new Rectangle(x, Height - y - height, width, -height), left, top, width, height);
        _entries.Add(key, new Slot(entry, _frame));
        _usedThisFrame++;
        BindForPainting();
        _painter.DrawLine(block, line, new Vector2(x - left, y - top), style);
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

    public void Dispose() => UnloadRenderTexture(_target);

    private void Clear()
    {
        _entries.Clear();
        _packer.Clear();
        _usedThisFrame = 0;
        BindForPainting();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        EndPainting();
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

    private static uint Pack(Engine.Rendering.Color color) =>
        (uint)color.RByte | ((uint)color.GByte << 8) | ((uint)color.BByte << 16) | ((uint)color.AByte << 24);

    // The block's version tells its texts apart: a block is rewritten for a new text once its own is gone.
    private readonly record struct Key(TextBlock Block, int Version, int Line, float Size, uint Fill, TextEffect Effect, uint EffectColor, float EffectSize, bool Bold);

    private struct Slot(TextAtlasEntry entry, int usedFrame)
    {
        public readonly TextAtlasEntry Entry = entry;
        public int UsedFrame = usedFrame;
    }
}
