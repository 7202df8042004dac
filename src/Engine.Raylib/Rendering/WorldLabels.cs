using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Places each <see cref="TextMesh"/> seen by a camera on the canvas where the picture shows its
/// point (<see cref="Camera.WorldToScreenPoint"/>).
/// </summary>
internal static class WorldLabels
{
    private const float CanvasWidth = ScreenInfo.CanvasWidth;
    private const float CanvasHeight = ScreenInfo.CanvasHeight;

    public static void Draw(Camera camera, SceneSnapshot scene, CanvasPainter painter)
    {
        var labels = scene.Labels;
        if (labels.Count == 0)
        {
            return;
        }

        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if ((camera.CullingMask & (1 << label.GameObject.Layer)) == 0)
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

            var style = new TextStyle(
                size,
                label.Color,
                AlignX: 0.5f,
                AlignY: 0.5f,
                Effect: label.OutlineColor.A > 0f ? TextEffect.Outline : TextEffect.None,
                EffectColor: label.OutlineColor,
                EffectSize: MathF.Max(1f, size / 16f));

            // A box around the point: the text is centred on it and never wraps.
            painter.DrawText(label.Text, point.X - CanvasWidth, point.Y - size, 2f * CanvasWidth, 2f * size, style);
        }
    }
}
