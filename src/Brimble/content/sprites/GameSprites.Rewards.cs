/*
 * Draws the reward pictures: a magnet icon, a hot-air balloon and a burst of rays. RewardSprites
 * yields them to All, which feeds RegisterAll, so a picture left out of that sequence is not
 * registered. Shapes are painted in list order, and the magnet depends on this to hide part of a
 * ring.
 */
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Sprites;

/// <summary>The bonus carrier and the pictures of its rewards.</summary>
public static partial class GameSprites
{
    public const string AutoCollect = "icon_auto";
    public const string Balloon = "fly_balloon";
    public const string Burst = "fx_burst";

    /// <summary>
    /// Runs lazily: a picture is built when the caller asks for the next item.
    /// </summary>
    private static IEnumerable<Sprite> RewardSprites()
    {
        yield return AutoCollectIcon();
        yield return BalloonPicture();
        yield return BurstPicture();
    }

    private static Sprite AutoCollectIcon()
    {
        var back = Color.FromHex("#DDF3FF");
        var red = Color.FromHex("#FF4F5E");
        var steel = Color.FromHex("#E9EEF2");
        // The magnet's bend is the lower half of a ring; the rectangle in the disc's own colour
        // paints out the upper half down to y 0.52. The legs then continue the ring upwards: they
        // are 0.13 wide, like the ring, and centred 0.24 either side of the middle, its radius.
        // Change the ring and the legs together, and keep the cover the same colour as the disc.
        return Make(
            AutoCollect,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, back),
            SpriteShape.Ring(P(0.5f, 0.52f), 0.24f, 0.13f, red),
            SpriteShape.RoundedRect(P(0.18f, 0.18f), P(0.82f, 0.52f), 0f, back),
            SpriteShape.RoundedRect(P(0.195f, 0.34f), P(0.325f, 0.53f), 0f, red),
            SpriteShape.RoundedRect(P(0.675f, 0.34f), P(0.805f, 0.53f), 0f, red),
            SpriteShape.RoundedRect(P(0.195f, 0.24f), P(0.325f, 0.34f), 0.01f, steel),
            SpriteShape.RoundedRect(P(0.675f, 0.24f), P(0.805f, 0.34f), 0.01f, steel),
            SpriteShape.Circle(P(0.5f, 0.2f), 0.07f, Gold),
            SpriteShape.Circle(P(0.5f, 0.2f), 0.035f, GoldLight));
    }

    /// <summary>A striped hot-air balloon with its basket; the reward shows on the envelope.</summary>
    private static Sprite BalloonPicture()
    {
        var red = Color.FromHex("#FF5C5C");
        var dark = Color.FromHex("#D63C4A");
        var cream = Color.FromHex("#FFF3D6");
        var rope = Color.FromHex("#8A5A3C");
        var basket = Color.FromHex("#B9773F");
        // The dark skirt goes under the red circle, and the stripes over both. Stripe corners lie
        // just inside the circle of radius 0.34: (0.42, 0.05) is about 0.3396 from its centre, so
        // moving them outwards makes them stick out. The basket is drawn after the ropes to cover
        // their lower ends.
        return Make(
            Balloon,
            SpriteShape.Polygon([P(0.26f, 0.52f), P(0.74f, 0.52f), P(0.58f, 0.72f), P(0.42f, 0.72f)], dark),
            SpriteShape.Circle(P(0.5f, 0.38f), 0.34f, red),
            SpriteShape.Polygon([P(0.42f, 0.05f), P(0.58f, 0.05f), P(0.6f, 0.5f), P(0.5f, 0.72f), P(0.4f, 0.5f)], cream),
            SpriteShape.Polygon([P(0.2f, 0.24f), P(0.27f, 0.14f), P(0.3f, 0.5f), P(0.24f, 0.56f)], cream),
            SpriteShape.Polygon([P(0.73f, 0.14f), P(0.8f, 0.24f), P(0.76f, 0.56f), P(0.7f, 0.5f)], cream),
            SpriteShape.Circle(P(0.36f, 0.2f), 0.06f, White.WithAlpha(0.6f)),
            SpriteShape.Line(P(0.43f, 0.71f), P(0.42f, 0.82f), 0.018f, rope),
            SpriteShape.Line(P(0.57f, 0.71f), P(0.58f, 0.82f), 0.018f, rope),
            SpriteShape.RoundedRect(P(0.39f, 0.81f), P(0.61f, 0.95f), 0.03f, basket),
            SpriteShape.RoundedRect(P(0.37f, 0.8f), P(0.63f, 0.85f), 0.02f, rope));
    }

    /// <summary>Soft rays behind a celebrated picture.</summary>
    private static Sprite BurstPicture()
    {
        var ray = Gold.WithAlpha(0.55f);
        // The glow comes first, so the half-transparent rays tint it where they cross.
        var shapes = new List<SpriteShape> { SpriteShape.Circle(P(0.5f, 0.5f), 0.3f, GoldLight.WithAlpha(0.8f)) };
        const int Rays = 12;
        for (var i = 0; i < Rays; i++)
        {
            // A ray starts at a and ends at b, filling 45% of its 30° share: 13.5° of ray, then
            // 16.5° of gap. For i = 3 it spans 90° to 103.5°, which points down because y grows
            // downwards. The outer corners lie 0.5 from the centre, so rays reach the canvas edge.
            var a = i * MathF.Tau / Rays;
            var b = a + (MathF.Tau / Rays * 0.45f);
            shapes.Add(SpriteShape.Polygon(
                [P(0.5f, 0.5f), P(0.5f + (0.5f * MathF.Cos(a)), 0.5f + (0.5f * MathF.Sin(a))), P(0.5f + (0.5f * MathF.Cos(b)), 0.5f + (0.5f * MathF.Sin(b)))],
                ray));
        }

        return new Sprite(Burst, [.. shapes]);
    }
}
