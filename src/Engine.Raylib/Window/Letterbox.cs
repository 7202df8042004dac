using System.Numerics;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Where the logical canvas sits in the window: scaled to fit whole, centred, bars on the sides
/// that are left over.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = ScreenInfo.CanvasWidth, int canvasHeight = ScreenInfo.CanvasHeight)
    {
        // A minimised window reports 0 × 0; keep a usable scale so the pointer maths stays finite.
        var scale = Math.Max(Math.Min((float)windowWidth / canvasWidth, (float)windowHeight / canvasHeight), 1e-3f);
        var width = canvasWidth * scale;
        var height = canvasHeight * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, scale);
    }

    /// <summary>A window pixel position in canvas units (outside the canvas when on a bar).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new((windowPoint.X - X) / Scale, (windowPoint.Y - Y) / Scale);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
