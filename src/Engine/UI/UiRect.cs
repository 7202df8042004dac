using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An axis-aligned rectangle. In draw commands and <see cref="RectTransform.CanvasRect"/> it is in
/// canvas units (750 × 1334, origin top left, y down): (X, Y) is the top-left corner.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static UiRect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Inclusive of the left and top edges, exclusive of the right and bottom ones, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(UiRect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>The common part of both rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var xMin = MathF.Max(X, other.X);
        var yMin = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return xMax <= xMin || yMax <= yMin ? new UiRect(xMin, yMin, 0f, 0f) : FromMinMax(xMin, yMin, xMax, yMax);
    }
}
