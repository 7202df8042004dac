using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Sprites;

/// <summary>The prize wheel's parts: a disc its segments are cut from, and the pointer over it.</summary>
public static partial class GameSprites
{
    public const string WheelDisc = "wheel_disc";
    public const string WheelPointer = "wheel_pointer";

    private static IEnumerable<Sprite> WheelSprites()
    {
        // Large: a segment is drawn over half the canvas width.
        yield return new Sprite(WheelDisc, [SpriteShape.Circle(P(0.5f, 0.5f), 0.5f, White)], 512, 512);
        yield return PointerPicture();
    }

    /// <summary>A red drop pointing down, with a white rim and a gold pin.</summary>
    private static Sprite PointerPicture()
    {
        var red = Color.FromHex("#E8394F");
        return new Sprite(
            WheelPointer,
            [
                SpriteShape.Circle(P(0.5f, 0.34f), 0.3f, White),
                SpriteShape.Polygon([P(0.2f, 0.42f), P(0.8f, 0.42f), P(0.5f, 0.98f)], White),
                SpriteShape.Circle(P(0.5f, 0.34f), 0.24f, red),
                SpriteShape.Polygon([P(0.27f, 0.44f), P(0.73f, 0.44f), P(0.5f, 0.88f)], red),
                SpriteShape.Circle(P(0.5f, 0.34f), 0.09f, Gold),
            ],
            128,
            160);
    }
}
