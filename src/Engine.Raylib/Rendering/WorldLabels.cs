using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Places each <see cref="TextMesh"/> seen by a camera on the canvas where the picture shows its
/// point (<see cref="Camera.WorldToScreenPoint"/>). Labels are placed and painted into the
/// <see cref="LabelAtlas"/> before the canvas is bound, then drawn as one quad each.
/// </summary>
internal sealed class WorldLabels : IDisposable
{
    private const float CanvasWidth = ScreenInfo.CanvasWidth;
    private const float CanvasHeight = ScreenInfo.CanvasHeight;

    private readonly LabelAtlas _atlas = new();
    private readonly CanvasPainter _painter;
    private readonly FrameProfile _profile;
    private readonly List<Placed> _placed = new(256);

    public WorldLabels(CanvasPainter painter, FrameProfile profile)
    {
        _painter = painter;
        _profile = profile;
    }

    /// <summary>Places this frame's labels for every camera and paints the new ones. Outside any texture mode.</summary>
    public void Prepare(SceneSnapshot scene)
    {
        _placed.Clear();
        if (scene.Labels.Count == 0)
        {
            return;
        }

        _atlas.BeginFrame();
        if (!TryPlaceAll(scene, overflowDrawsPlain: false))
        {
            // Full of labels no longer shown: start the texture afresh with what this frame shows.
            _placed.Clear();
            _atlas.Clear();
            TryPlaceAll(scene, overflowDrawsPlain: true);
        }

        _atlas.EndPainting();
    }

    /// <summary>Draws the labels placed for a camera (its index in the snapshot's camera order).</summary>
    public void Draw(int cameraIndex)
    {
        var blending = false;
        var source = _atlas.Texture;
        for (var i = 0; i < _placed.Count; i++)
        {
            var placed = _placed[i];
            if (placed.Camera != cameraIndex)
            {
                continue;
            }

            if (placed.Entry is null)
            {
                if (blending)
                {
                    Blending.BeginPremultiplyingPaint();
                    blending = false;
                }

                DrawPlain(placed);
                continue;
            }

            if (!blending)
            {
                // The atlas holds premultiplied colours.
                Blending.BeginPremultiplied();
                blending = true;
                _profile.Count(RenderCounter.BatchBreaks);
            }

            var alpha = (byte)MathF.Round(Math.Clamp(placed.Style.Color.A, 0f, 1f) * 255f);
            DrawTexturePro(source, placed.Entry.Value.Source, placed.Target, Vector2.Zero, 0f, new Raylib_cs.Color(alpha, alpha, alpha, alpha));
            _profile.Count(RenderCounter.Glyphs);
        }

        if (blending)
        {
            Blending.BeginPremultiplyingPaint();
        }
    }

    public void Dispose() => _atlas.Dispose();

    private bool TryPlaceAll(SceneSnapshot scene, bool overflowDrawsPlain)
    {
        var cameras = scene.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            if (!TryPlace(c, cameras[c], scene.Labels, overflowDrawsPlain))
            {
                return false;
            }
        }

        return true;
    }

    private bool TryPlace(int cameraIndex, Camera camera, List<TextMesh> labels, bool overflowDrawsPlain)
    {
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if ((camera.CullingMask & (1 << label.GameObject.Layer)) == 0 || label.Color.A <= 0f)
            {
                continue;
            }

            var point = camera.WorldToScreenPoint(label.Transform.Position, CanvasWidth, CanvasHeight);
            if (point.Z < camera.NearClip || point.Z > camera.FarClip)
            {
                continue;
            }

            // Canvas units per world unit at this depth.
            var halfHeight = camera.Projection == Projection.Orthographic ? camera.OrthographicSize : point.Z * tanHalf;
            var size = label.Height * CanvasHeight / (2f * halfHeight);
            if (size < 4f)
            {
                continue;
            }

            var outlined = label.OutlineColor.A > 0f;
            var style = new TextStyle(
                size,
                label.Color,
                AlignX: 0.5f,
                AlignY: 0.5f,
                Effect: outlined ? TextEffect.Outline : TextEffect.None,
                EffectColor: label.OutlineColor,
                EffectSize: MathF.Max(1f, size / 16f));
            var block = _painter.LayoutUnwrapped(label.Text, size);
            var scale = size / block.Size;

            // The outline at the band's size, in half pixels so a label changing depth keeps its entry.
            var outline = outlined ? MathF.Round(style.EffectSize / scale * 2f) * 0.5f : 0f;
            // Full with what this frame shows already, wiping would not help: the rest are drawn plain.
            var painted = _atlas.Count;
            var entry = _atlas.Get(block, label.Color, label.OutlineColor, outline);
            _profile.Count(RenderCounter.LabelPaints, _atlas.Count - painted > 0 ? 1 : 0);
            if (entry is null && !overflowDrawsPlain && _atlas.HasUnusedEntries)
            {
                return false;
            }

            _placed.Add(new Placed(cameraIndex, point, style, entry, entry is null ? default : Target(block, entry.Value, point, size, scale), label.Text));
        }

        return true;
    }

    /// <summary>Where the entry goes: the text centred on the point, its top left on a whole pixel.</summary>
    private static Rectangle Target(TextBlock block, in LabelEntry entry, Vector3 point, float size, float scale)
    {
        var lineHeight = size * TextStyle.DefaultLineSpacing;
        var textHeight = block.LineCount * lineHeight;
        var left = MathF.Round(point.X - (block.Width * scale * 0.5f));
        var top = MathF.Round(point.Y - (textHeight * 0.5f) + ((lineHeight - size) * 0.5f));
        return new Rectangle(left - (entry.Pad * scale), top - (entry.Pad * scale), entry.Width * scale, entry.Height * scale);
    }

    // A label the atlas had no room for, drawn glyph by glyph as before.
    private void DrawPlain(in Placed placed)
    {
        var size = placed.Style.Size;
        _painter.DrawText(placed.Text, placed.Point.X - CanvasWidth, placed.Point.Y - size, 2f * CanvasWidth, 2f * size, placed.Style);
    }

    private readonly record struct Placed(int Camera, Vector3 Point, TextStyle Style, LabelEntry? Entry, Rectangle Target, string Text);
}
