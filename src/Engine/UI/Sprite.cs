namespace Engine.UI;

/// <summary>
/// A named icon drawn by code from primitives (no image files). The renderer rasterises it once,
/// at <see cref="PixelWidth"/> × <see cref="PixelHeight"/>, and scales that texture into the
/// rectangles it is drawn in. Immutable: a changed icon is a new sprite.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteShape[] _shapes;

    public Sprite(string name, IEnumerable<SpriteShape> shapes, int pixelWidth = 128, int pixelHeight = 128)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        Name = name;
        _shapes = [.. shapes];
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public string Name { get; }

    /// <summary>Painted in order: later shapes over earlier ones.</summary>
    public IReadOnlyList<SpriteShape> Shapes => _shapes;

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Width over height; images that preserve aspect keep it.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    public override string ToString() => Name;
}
