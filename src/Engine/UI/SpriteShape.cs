using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One primitive of a <see cref="Sprite"/>, in the sprite's unit square: (0, 0) top left,
/// (1, 1) bottom right, y down; lengths are fractions of the sprite's height.
/// Made through the factory methods, which say which fields each kind uses.
/// </summary>
public readonly record struct SpriteShape
{
    public SpriteShapeKind Kind { get; init; }

    public Color Color { get; init; }

    public Vector2 A { get; init; }

    public Vector2 B { get; init; }

    /// <summary>Circle and Ring: the radius. RoundedRect: the corner radius. Glyph: the letter size.</summary>
    public float Size { get; init; }

    public float Thickness { get; init; }

    public IReadOnlyList<Vector2>? Points { get; init; }

    public string? Glyphs { get; init; }

    public static SpriteShape Circle(Vector2 center, float radius, Color color) =>
        new() { Kind = SpriteShapeKind.Circle, A = center, Size = radius, Color = color };

    public static SpriteShape Ring(Vector2 center, float radius, float thickness, Color color) =>
        new() { Kind = SpriteShapeKind.Ring, A = center, Size = radius, Thickness = thickness, Color = color };

    public static SpriteShape RoundedRect(Vector2 topLeft, Vector2 bottomRight, float cornerRadius, Color color) =>
        new() { Kind = SpriteShapeKind.RoundedRect, A = topLeft, B = bottomRight, Size = cornerRadius, Color = color };

    /// <summary>A convex polygon; the points are copied.</summary>
    public static SpriteShape Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        return new SpriteShape { Kind = SpriteShapeKind.Polygon, Points = points.ToArray(), Color = color };
    }

    public static SpriteShape Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        new() { Kind = SpriteShapeKind.Line, A = from, B = to, Thickness = thickness, Color = color };

    public static SpriteShape Glyph(string glyphs, Vector2 center, float size, Color color) =>
        new() { Kind = SpriteShapeKind.Glyph, Glyphs = glyphs, A = center, Size = size, Color = color };
}
