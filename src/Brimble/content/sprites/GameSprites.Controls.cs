/*
 * Builds the control glyphs, the action icons and the title ribbons as lists of simple shapes.
 * Points are fractions of the canvas with y growing downwards, and a later shape covers an earlier
 * one, so the order of a list is part of the picture. The methods only create sprites: All yields
 * them and RegisterAll puts them in a library under their names. Most go through Make, while the
 * ribbons call the Sprite constructor to set their own canvas size.
 */
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Sprites;

/// <summary>Control glyphs, the four action icons and the title ribbons.</summary>
public static partial class GameSprites
{
    /// <summary>
    /// Keys the ribbons are registered under. A table or window that spells the string out must
    /// change along with it.
    /// </summary>
    public const string TitleAchievement = "title_achievement";
    public const string TitleChest = "title_chest";
    public const string TitleMerge = "title_merge";
    public const string TitleMission = "title_mission";
    public const string TitleShop = "title_shop";
    public const string TitleSpin = "title_spin";

    /// <summary>
    /// The shackle is a full ring centred at y 0.4. The body starts at 0.42 and is drawn after it,
    /// hiding the lower half.
    /// </summary>
    private static Sprite LockIcon()
    {
        var steel = Color.FromHex("#5B6770");
        return Make(
            Lock,
            SpriteShape.Ring(P(0.5f, 0.4f), 0.2f, 0.07f, steel),
            SpriteShape.RoundedRect(P(0.2f, 0.42f), P(0.8f, 0.9f), 0.08f, Gold),
            SpriteShape.Circle(P(0.5f, 0.62f), 0.07f, GoldDark),
            SpriteShape.RoundedRect(P(0.47f, 0.62f), P(0.53f, 0.78f), 0.02f, GoldDark));
    }

    private static Sprite CloseIcon() => Make(
        Close,
        SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, Color.FromHex("#FF5C8A")),
        SpriteShape.Line(P(0.33f, 0.33f), P(0.67f, 0.67f), 0.1f, White),
        SpriteShape.Line(P(0.67f, 0.33f), P(0.33f, 0.67f), 0.1f, White));

    /// <summary>
    /// Both strokes share the point (0.44, 0.68), so move it in both or the tick comes apart.
    /// </summary>
    private static Sprite CheckIcon() => Make(
        Check,
        SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, Color.FromHex("#3BB273")),
        SpriteShape.Line(P(0.28f, 0.52f), P(0.44f, 0.68f), 0.1f, White),
        SpriteShape.Line(P(0.44f, 0.68f), P(0.74f, 0.34f), 0.1f, White));

    private static Sprite StarIcon() => Make(
        Star,
        SpriteShape.Glyph("★", P(0.5f, 0.52f), 1f, Gold));

    /// <summary>
    /// The two triangles mirror each other about x 0.5, with tips at 0.32 and 0.68. Their corners
    /// are listed so that both run round in the same direction.
    /// </summary>
    private static Sprite Arrow(string name, bool left)
    {
        return Make(
            name,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, White.WithAlpha(0.92f)),
            SpriteShape.Polygon(left ? [P(0.62f, 0.24f), P(0.62f, 0.76f), P(0.32f, 0.5f)] : [P(0.38f, 0.24f), P(0.68f, 0.5f), P(0.38f, 0.76f)], Color.FromHex("#FF8A3D")));
    }

    private static Sprite SummonIcon()
    {
        // Copies the hero's shapes into a new list and adds a green plus badge on top, so a change
        // to HeroIcon shows here as well.
        var shapes = new List<SpriteShape>(HeroIcon().Shapes)
        {
            SpriteShape.Circle(P(0.8f, 0.22f), 0.17f, Color.FromHex("#3BB273")),
            SpriteShape.Line(P(0.8f, 0.13f), P(0.8f, 0.31f), 0.05f, White),
            SpriteShape.Line(P(0.71f, 0.22f), P(0.89f, 0.22f), 0.05f, White),
        };
        // Make takes an array, so the list goes straight to the constructor.
        return new Sprite(Summon, shapes);
    }

    /// <summary>
    /// Three small heroes, an arrow and one larger hero. The large circle reaches up to y 0.6 and
    /// covers the arrow's tip at 0.62.
    /// </summary>
    private static Sprite MergeIcon()
    {
        var orange = Color.FromHex("#FF8A3D");
        return Make(
            Merge,
            SpriteShape.Circle(P(0.24f, 0.3f), 0.14f, orange),
            SpriteShape.Circle(P(0.76f, 0.3f), 0.14f, orange),
            SpriteShape.Circle(P(0.5f, 0.22f), 0.14f, orange),
            SpriteShape.Polygon([P(0.36f, 0.48f), P(0.64f, 0.48f), P(0.5f, 0.62f)], Ink),
            SpriteShape.Circle(P(0.5f, 0.78f), 0.18f, Color.FromHex("#FF5C8A")),
            SpriteShape.Glyph("★", P(0.5f, 0.78f), 0.2f, White));
    }

    /// <summary>
    /// The inner rectangle is inset by 0.14 on all sides, leaving a band 0.14 wide. The gold dots
    /// sit on its middle line, for example at x 0.15, halfway between 0.08 and 0.22. Resizing
    /// either rectangle means moving the dots.
    /// </summary>
    private static Sprite LayoutIcon()
    {
        var track = Color.FromHex("#F2E3B3");
        return Make(
            Layout,
            SpriteShape.RoundedRect(P(0.08f, 0.2f), P(0.92f, 0.8f), 0.3f, Color.FromHex("#5B6770")),
            SpriteShape.RoundedRect(P(0.22f, 0.34f), P(0.78f, 0.66f), 0.16f, track),
            SpriteShape.Circle(P(0.15f, 0.5f), 0.06f, Gold),
            SpriteShape.Circle(P(0.85f, 0.5f), 0.06f, Gold),
            SpriteShape.Circle(P(0.5f, 0.27f), 0.06f, Gold));
    }

    /// <summary>
    /// The dark disc sits 0.04 lower than the gold one, so a thin edge shows below it. The arrow's
    /// shaft starts at 0.32, just inside the head that ends at 0.34, to hide the seam.
    /// </summary>
    private static Sprite IncomeIcon() => Make(
        Income,
        SpriteShape.Circle(P(0.4f, 0.58f), 0.3f, GoldDark),
        SpriteShape.Circle(P(0.4f, 0.54f), 0.3f, Gold),
        SpriteShape.Glyph("B", P(0.4f, 0.55f), 0.3f, GoldDark),
        SpriteShape.Polygon([P(0.78f, 0.1f), P(0.96f, 0.34f), P(0.6f, 0.34f)], Color.FromHex("#3BB273")),
        SpriteShape.RoundedRect(P(0.72f, 0.32f), P(0.84f, 0.56f), 0.02f, Color.FromHex("#3BB273")));

    /// <summary>Ribbon banners for window titles: a band with folded ends, in each feature's colour.</summary>
    private static IEnumerable<Sprite> Titles()
    {
        // A new title needs a constant above and a line here, since All takes the ribbons from
        // this sequence.
        yield return Ribbon(TitleAchievement, Color.FromHex("#FFC93C"));
        yield return Ribbon(TitleChest, Color.FromHex("#C98B4B"));
        yield return Ribbon(TitleMerge, Color.FromHex("#FF8A3D"));
        yield return Ribbon(TitleMission, Color.FromHex("#2FB7A8"));
        yield return Ribbon(TitleShop, Color.FromHex("#7A5CC9"));
        yield return Ribbon(TitleSpin, Color.FromHex("#FF5C8A"));
    }

    private static Sprite Ribbon(string name, Color color)
    {
        // The fold is derived from the band's colour, so a caller picks just one.
        var fold = color.Scaled(0.7f);
        // Folds come first because the band, starting at x 0.06, must cover their inner halves;
        // they show below it from y 0.78 to 0.9. The pale strip goes last as a sheen. The canvas
        // is four times as wide as it is high, so equal fractions in x and y are not equal lengths
        // in pixels.
        return new Sprite(
            name,
            [
                SpriteShape.Polygon([P(0f, 0.3f), P(0.12f, 0.3f), P(0.12f, 0.9f), P(0f, 0.9f)], fold),
                SpriteShape.Polygon([P(0.88f, 0.3f), P(1f, 0.3f), P(1f, 0.9f), P(0.88f, 0.9f)], fold),
                SpriteShape.RoundedRect(P(0.06f, 0.1f), P(0.94f, 0.78f), 0.08f, color),
                SpriteShape.RoundedRect(P(0.1f, 0.16f), P(0.9f, 0.26f), 0.04f, White.WithAlpha(0.35f)),
            ],
            pixelWidth: 512,
            pixelHeight: 128);
    }
}
