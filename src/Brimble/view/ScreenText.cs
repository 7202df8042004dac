using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Brimble;

/// <summary>Sizes world labels by what they come to on the screen rather than in the world.</summary>
public static class ScreenText
{
    /// <summary>
    /// The letter size, in world units, at which a label standing at <paramref name="at"/> shows
    /// <paramref name="canvasUnits"/> canvas units tall through the main camera; zero without one.
    /// </summary>
    public static float WorldHeightFor(Vector3 at, float canvasUnits)
    {
        if (Camera.Main is not { } camera)
        {
            return 0f;
        }

        var halfHeight = camera.Projection == Projection.Orthographic
            ? camera.OrthographicSize
            : camera.WorldToScreenPoint(at, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight).Z * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return MathF.Max(0f, canvasUnits * 2f * halfHeight / ScreenInfo.CanvasHeight);
    }

    /// <summary>Canvas units a label of <paramref name="height"/> world units at <paramref name="at"/> shows; zero without a camera.</summary>
    public static float CanvasHeightOf(Vector3 at, float height)
    {
        var unit = WorldHeightFor(at, 1f);
        return unit > 0f ? height / unit : 0f;
    }
}
