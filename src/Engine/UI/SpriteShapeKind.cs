namespace Engine.UI;

/// <summary>The primitives a procedural <see cref="Sprite"/> is drawn from.</summary>
public enum SpriteShapeKind
{
    /// <summary>A filled disc: centre <see cref="SpriteShape.A"/>, radius <see cref="SpriteShape.Size"/>.</summary>
    Circle = 0,

    /// <summary>A circle outline: centre A, radius Size, line width <see cref="SpriteShape.Thickness"/>.</summary>
    Ring = 1,

    /// <summary>A filled rectangle from A (top left) to <see cref="SpriteShape.B"/> (bottom right), corner radius Size.</summary>
    RoundedRect = 2,

    /// <summary>A filled convex polygon through <see cref="SpriteShape.Points"/>, in order.</summary>
    Polygon = 3,

    /// <summary>A line from A to B, width Thickness, round ends.</summary>
    Line = 4,

    /// <summary>The characters of <see cref="SpriteShape.Glyphs"/> centred on A, letter size Size, in the UI font.</summary>
    Glyph = 5,
}
