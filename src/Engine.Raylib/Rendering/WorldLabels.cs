using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Places each <see cref="TextMesh"/> seen by a camera on the canvas: the inverse of
/// <see cref="Camera.ScreenToWorldPoint"/>, so labels sit where the picture shows their point.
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

        var eye = camera.Transform;
        var position = eye.Position;
        var right = eye.Right;
        var up = eye.Up;
        var forward = eye.Forward;
        var orthographic = camera.Projection == Projection.Orthographic;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if ((camera.CullingMask & (1 << label.GameObject.Layer)) == 0)
            {
                continue;
            }

            var offset = label.Transform.Position - position;
            var depth = Vector3.Dot(offset, forward);
            if (depth < camera.NearClip || depth > camera.FarClip)
            {
                continue;
            }

            // World units per canvas unit at this depth.
            var halfHeight = orthographic ? camera.OrthographicSize : depth * tanHalf;
            var perUnit = 2f * halfHeight / CanvasHeight;
            var x = (CanvasWidth * 0.5f) + (Vector3.Dot(offset, right) / perUnit);
            var y = (CanvasHeight * 0.5f) - (Vector3.Dot(offset, up) / perUnit);
            var size = label.Height / perUnit;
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
            painter.DrawText(label.Text, x - CanvasWidth, y - size, 2f * CanvasWidth, 2f * size, style);
        }
    }
}
