/*
 * Defines the game's icons as small vector pictures and registers them by name. RegisterAll walks
 * All, which builds the sprites one at a time, including the title, reward and wheel groups, and
 * hands them to the library. The private methods describe one picture each in fractions of the
 * canvas, using P for points, Make for the sprite and a shared palette. Shapes are painted in list
 * order, so many pictures rely on a later shape hiding a seam or part of an earlier one.
 * Registration has to run before a window looks a picture up by name.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Sprites;

/// <summary>
/// The game's icons, drawn from primitives and registered by name. Every picture a table or a
/// window names ("icon_coin", "title_shop", …) is one of these.
/// </summary>
public static partial class GameSprites
{
    /// <summary>
    /// Registered names, which must stay unique among the sprites. Being constants, they are copied
    /// into code that uses them at compile time, and data may hold the same text, so a rename has
    /// to reach both.
    /// </summary>
    public const string Coin = "icon_coin";
    public const string Diamond = "icon_diamond";
    public const string Boost = "icon_boost";
    public const string Profit = "icon_profit";
    public const string AdBadge = "icon_ad";
    public const string Hero = "icon_hero";
    public const string Clock = "icon_clock";
    public const string Gift = "icon_gift";
    public const string Chest = "icon_chest";
    public const string Mission = "icon_mission";
    public const string Achievement = "icon_achievement";
    public const string Shop = "icon_shop";
    public const string Spin = "icon_spin";
    public const string Upgrade = "icon_upgrade";
    public const string News = "icon_news";
    public const string World = "icon_world";
    public const string Lock = "icon_lock";
    public const string Close = "icon_close";
    public const string Check = "icon_check";
    public const string Star = "icon_star";
    public const string ArrowLeft = "icon_arrow_left";
    public const string ArrowRight = "icon_arrow_right";
    public const string Summon = "icon_summon";
    public const string Merge = "icon_merge";
    public const string Layout = "icon_layout";
    public const string Income = "icon_income";

    /// <summary>
    /// Palette shared by the pictures of this class; changing a colour here recolours all the icons
    /// that use it. Gold, GoldDark and GoldLight serve as face, edge and highlight of the coin.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2E2A2A");
    private static readonly Color White = Color.White;
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#D48A00");
    private static readonly Color GoldLight = Color.FromHex("#FFE27A");

    /// <summary>Registers every icon into <paramref name="library"/> (the shared one when null).</summary>
    public static void RegisterAll(SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        // Building and registering alternate, so if one picture throws, those before it are
        // already in the library.
        foreach (var sprite in All())
        {
            library.Register(sprite);
        }
    }

    /// <summary>
    /// An iterator: nothing is built until it is enumerated, and enumerating it again builds new
    /// sprites. A new icon needs its constant, its method and a yield here; without the yield it
    /// compiles but is not registered.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return CoinIcon();
        yield return DiamondIcon();
        yield return BoostIcon();
        yield return ProfitIcon();
        yield return AdBadgeIcon();
        yield return HeroIcon();
        yield return ClockIcon();
        yield return GiftIcon();
        yield return ChestIcon();
        yield return MissionIcon();
        yield return AchievementIcon();
        yield return ShopIcon();
        yield return SpinIcon();
        yield return UpgradeIcon();
        yield return NewsIcon();
        yield return WorldIcon();
        yield return LockIcon();
        yield return CloseIcon();
        yield return CheckIcon();
        yield return StarIcon();
        // Both arrows come from one method, so the name and the direction must be passed as a
        // matching pair.
        yield return Arrow(ArrowLeft, left: true);
        yield return Arrow(ArrowRight, left: false);
        yield return SummonIcon();
        yield return MergeIcon();
        yield return LayoutIcon();
        yield return IncomeIcon();
        // Groups are re-yielded item by item because an iterator cannot yield a whole sequence at
        // once.
        foreach (var title in Titles())
        {
            yield return title;
        }

        foreach (var reward in RewardSprites())
        {
            yield return reward;
        }

        foreach (var part in WheelSprites())
        {
            yield return part;
        }
    }

    /// <summary>
    /// A point as fractions of the canvas: (0, 0) is the top left and (1, 1) the bottom right, so a
    /// larger y is lower.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The argument order is the paint order, back to front. It leaves the canvas size at the
    /// constructor's default; pictures that need another size call the constructor themselves.
    /// </summary>
    private static Sprite Make(string name, params SpriteShape[] shapes) => new(name, shapes);

    /// <summary>
    /// Two equal discs 0.06 apart in height make a coin with a dark lower edge. Together they span
    /// y 0.03 to 0.97, so a larger radius soon runs off the canvas.
    /// </summary>
    private static Sprite CoinIcon() => Make(
        Coin,
        SpriteShape.Circle(P(0.5f, 0.53f), 0.44f, GoldDark),
        SpriteShape.Circle(P(0.5f, 0.47f), 0.44f, Gold),
        SpriteShape.Ring(P(0.5f, 0.47f), 0.33f, 0.05f, GoldDark),
        SpriteShape.Circle(P(0.42f, 0.36f), 0.08f, GoldLight),
        SpriteShape.Glyph("B", P(0.5f, 0.48f), 0.42f, GoldDark));

    private static Sprite DiamondIcon()
    {
        var light = Color.FromHex("#7FE7F7");
        var mid = Color.FromHex("#3CC8E8");
        var dark = Color.FromHex("#1E8FB8");
        // The dark triangle covers the right half of the middle one, which gives the shaded side.
        // The crown and the lower part share the edge at y 0.36, and the two pale lines meet at
        // its centre, where the shading begins.
        return Make(
            Diamond,
            SpriteShape.Polygon([P(0.2f, 0.36f), P(0.35f, 0.16f), P(0.65f, 0.16f), P(0.8f, 0.36f)], light),
            SpriteShape.Polygon([P(0.2f, 0.36f), P(0.8f, 0.36f), P(0.5f, 0.88f)], mid),
            SpriteShape.Polygon([P(0.5f, 0.36f), P(0.8f, 0.36f), P(0.5f, 0.88f)], dark),
            SpriteShape.Line(P(0.35f, 0.16f), P(0.5f, 0.36f), 0.025f, White.WithAlpha(0.7f)),
            SpriteShape.Line(P(0.65f, 0.16f), P(0.5f, 0.36f), 0.025f, White.WithAlpha(0.7f)));
    }

    private static Sprite BoostIcon()
    {
        var bolt = Color.FromHex("#FFD23F");
        var edge = Color.FromHex("#F08A00");
        // The bolt is two overlapping triangles, the second being the first turned by 180° about
        // the centre: (0.58, 0.1) becomes (0.42, 0.9). The orange pair goes first and the smaller
        // yellow pair on top, leaving an outline. Move a corner in one triangle and its partner
        // must follow.
        return Make(
            Boost,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, Color.FromHex("#3D2C6B")),
            SpriteShape.Polygon([P(0.58f, 0.1f), P(0.28f, 0.56f), P(0.5f, 0.56f)], edge),
            SpriteShape.Polygon([P(0.5f, 0.44f), P(0.72f, 0.44f), P(0.42f, 0.9f)], edge),
            SpriteShape.Polygon([P(0.56f, 0.16f), P(0.33f, 0.53f), P(0.5f, 0.53f)], bolt),
            SpriteShape.Polygon([P(0.5f, 0.47f), P(0.67f, 0.47f), P(0.44f, 0.84f)], bolt));
    }

    private static Sprite ProfitIcon()
    {
        var green = Color.FromHex("#3BB273");
        // The shaft begins at y 0.44, slightly above the arrowhead's base at 0.46, so no gap shows
        // between them. It stops at 0.72 to leave room for the text.
        return Make(
            Profit,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.46f, Color.FromHex("#E8F7EE")),
            SpriteShape.Polygon([P(0.5f, 0.14f), P(0.8f, 0.46f), P(0.2f, 0.46f)], green),
            SpriteShape.RoundedRect(P(0.4f, 0.44f), P(0.6f, 0.72f), 0.03f, green),
            SpriteShape.Glyph("×2", P(0.5f, 0.83f), 0.22f, green));
    }

    /// <summary>
    /// The play triangle ends at x 0.42 and the text is centred at 0.66, which keeps the two side
    /// by side on the badge.
    /// </summary>
    private static Sprite AdBadgeIcon() => Make(
        AdBadge,
        SpriteShape.RoundedRect(P(0.06f, 0.2f), P(0.94f, 0.8f), 0.14f, Color.FromHex("#FF5C8A")),
        SpriteShape.Polygon([P(0.2f, 0.34f), P(0.42f, 0.5f), P(0.2f, 0.66f)], White),
        SpriteShape.Glyph("AD", P(0.66f, 0.5f), 0.34f, White));

    /// <summary>
    /// SummonIcon reuses these shapes and puts its badge at the top right, so keep that corner free
    /// of detail.
    /// </summary>
    private static Sprite HeroIcon()
    {
        var skin = Color.FromHex("#FFB570");
        return Make(
            Hero,
            SpriteShape.Circle(P(0.5f, 0.55f), 0.4f, Color.FromHex("#FF8A3D")),
            SpriteShape.Circle(P(0.5f, 0.5f), 0.3f, skin),
            SpriteShape.Circle(P(0.4f, 0.46f), 0.05f, Ink),
            SpriteShape.Circle(P(0.6f, 0.46f), 0.05f, Ink),
            SpriteShape.Line(P(0.42f, 0.62f), P(0.58f, 0.62f), 0.035f, Ink));
    }

    /// <summary>
    /// The rim is drawn over the face to cover its edge, and the hub goes last to hide where the
    /// hands meet.
    /// </summary>
    private static Sprite ClockIcon() => Make(
        Clock,
        SpriteShape.Circle(P(0.5f, 0.5f), 0.44f, White),
        SpriteShape.Ring(P(0.5f, 0.5f), 0.44f, 0.07f, Color.FromHex("#5B6770")),
        SpriteShape.Line(P(0.5f, 0.5f), P(0.5f, 0.24f), 0.06f, Ink),
        SpriteShape.Line(P(0.5f, 0.5f), P(0.68f, 0.6f), 0.06f, Ink),
        SpriteShape.Circle(P(0.5f, 0.5f), 0.05f, Color.FromHex("#FF5C8A")));

    private static Sprite GiftIcon()
    {
        var box = Color.FromHex("#FF5C8A");
        var ribbon = Gold;
        // The lid overlaps the box between y 0.42 and 0.46, and the vertical ribbon is drawn after
        // both so that it crosses them unbroken. The bow's circles reach down to 0.34, below the
        // lid's top at 0.3, which ties them to it.
        return Make(
            Gift,
            SpriteShape.RoundedRect(P(0.14f, 0.42f), P(0.86f, 0.9f), 0.05f, box),
            SpriteShape.RoundedRect(P(0.08f, 0.3f), P(0.92f, 0.46f), 0.04f, box.Scaled(1.15f)),
            SpriteShape.RoundedRect(P(0.44f, 0.3f), P(0.56f, 0.9f), 0f, ribbon),
            SpriteShape.Circle(P(0.38f, 0.24f), 0.1f, ribbon),
            SpriteShape.Circle(P(0.62f, 0.24f), 0.1f, ribbon));
    }

    private static Sprite ChestIcon()
    {
        var wood = Color.FromHex("#C98B4B");
        var dark = Color.FromHex("#8C5A45");
        // Lid and box overlap around y 0.45, and the dark band from 0.42 to 0.5 covers that seam.
        // The clasp must follow the band, and the keyhole the clasp, or they would be hidden.
        return Make(
            Chest,
            SpriteShape.RoundedRect(P(0.1f, 0.44f), P(0.9f, 0.88f), 0.05f, wood),
            SpriteShape.RoundedRect(P(0.1f, 0.2f), P(0.9f, 0.46f), 0.12f, wood.Scaled(1.12f)),
            SpriteShape.RoundedRect(P(0.1f, 0.42f), P(0.9f, 0.5f), 0f, dark),
            SpriteShape.RoundedRect(P(0.42f, 0.38f), P(0.58f, 0.6f), 0.03f, Gold),
            SpriteShape.Circle(P(0.5f, 0.5f), 0.035f, dark));
    }

    private static Sprite MissionIcon()
    {
        var board = Color.FromHex("#F2E3B3");
        // The paper lies inside the board and leaves a border, and the clip is drawn over the top
        // of both. The tick's strokes join at (0.45, 0.67).
        return Make(
            Mission,
            SpriteShape.RoundedRect(P(0.18f, 0.14f), P(0.82f, 0.92f), 0.06f, Color.FromHex("#8C5A45")),
            SpriteShape.RoundedRect(P(0.24f, 0.22f), P(0.76f, 0.86f), 0.03f, board),
            SpriteShape.RoundedRect(P(0.36f, 0.08f), P(0.64f, 0.2f), 0.04f, Color.FromHex("#5B6770")),
            SpriteShape.Line(P(0.33f, 0.55f), P(0.45f, 0.67f), 0.06f, Color.FromHex("#3BB273")),
            SpriteShape.Line(P(0.45f, 0.67f), P(0.67f, 0.4f), 0.06f, Color.FromHex("#3BB273")));
    }

    /// <summary>
    /// Parts overlap by 0.02 so the trophy reads as one piece: the stem starts at 0.58 under a cup
    /// that ends at 0.6, and the foot starts at 0.74 before the stem ends at 0.76.
    /// </summary>
    private static Sprite AchievementIcon() => Make(
        Achievement,
        SpriteShape.Polygon([P(0.22f, 0.14f), P(0.78f, 0.14f), P(0.68f, 0.52f), P(0.5f, 0.6f), P(0.32f, 0.52f)], Gold),
        SpriteShape.Ring(P(0.24f, 0.3f), 0.12f, 0.04f, GoldDark),
        SpriteShape.Ring(P(0.76f, 0.3f), 0.12f, 0.04f, GoldDark),
        SpriteShape.RoundedRect(P(0.44f, 0.58f), P(0.56f, 0.76f), 0f, GoldDark),
        SpriteShape.RoundedRect(P(0.28f, 0.74f), P(0.72f, 0.88f), 0.04f, Color.FromHex("#8C5A45")),
        SpriteShape.Glyph("★", P(0.5f, 0.34f), 0.22f, White));

    private static Sprite ShopIcon()
    {
        var bag = Color.FromHex("#2FB7A8");
        // The handle is a ring centred on the bag's top edge at y 0.34. Drawing the bag second
        // hides the lower half and leaves an arch.
        return Make(
            Shop,
            SpriteShape.Ring(P(0.5f, 0.34f), 0.16f, 0.05f, bag.Scaled(0.7f)),
            SpriteShape.RoundedRect(P(0.16f, 0.34f), P(0.84f, 0.9f), 0.08f, bag),
            SpriteShape.Glyph("B", P(0.5f, 0.62f), 0.3f, White));
    }

    private static Sprite SpinIcon()
    {
        // Four colours for eight wedges, used twice round. Neighbours differ, also where the wheel
        // closes: wedge 7 takes colour 3 and wedge 0 takes colour 0. A count that left a remainder
        // of one would put two equal colours side by side.
        var colors = new[] { Color.FromHex("#FF5C8A"), Gold, Color.FromHex("#2FB7A8"), Color.FromHex("#7A5CC9") };
        var shapes = new List<SpriteShape> { SpriteShape.Circle(P(0.5f, 0.5f), 0.45f, Ink) };
        for (var i = 0; i < 8; i++)
        {
            // Wedge i runs from i to i + 1 eighths of a turn, so i = 2 covers 90° to 135°. The
            // outer side is a straight chord between points 0.4 from the centre, and the dark disc
            // of radius 0.45 shows around it as the rim.
            var a0 = i * MathF.Tau / 8f;
            var a1 = (i + 1) * MathF.Tau / 8f;
            shapes.Add(SpriteShape.Polygon(
                [P(0.5f, 0.5f), P(0.5f + (0.4f * MathF.Cos(a0)), 0.5f + (0.4f * MathF.Sin(a0))), P(0.5f + (0.4f * MathF.Cos(a1)), 0.5f + (0.4f * MathF.Sin(a1)))],
                colors[i % colors.Length]));
        }

        // The hub must come after the wedges, whose tips all meet at the centre.
        shapes.Add(SpriteShape.Circle(P(0.5f, 0.5f), 0.08f, White));
        // The pointer's tip at y 0.16 reaches past the wedges' top at 0.1, so it is drawn last to
        // stay visible.
        shapes.Add(SpriteShape.Polygon([P(0.42f, 0.02f), P(0.58f, 0.02f), P(0.5f, 0.16f)], White));
        return new Sprite(Spin, shapes);
    }

    /// <summary>
    /// The shaft starts at y 0.48, inside the arrowhead that ends at 0.5, and since both are white
    /// they merge into one arrow.
    /// </summary>
    private static Sprite UpgradeIcon()
    {
        var purple = Color.FromHex("#7A5CC9");
        return Make(
            Upgrade,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.45f, purple),
            SpriteShape.Polygon([P(0.5f, 0.18f), P(0.78f, 0.5f), P(0.22f, 0.5f)], White),
            SpriteShape.RoundedRect(P(0.4f, 0.48f), P(0.6f, 0.8f), 0.03f, White));
    }

    /// <summary>
    /// Text lines are 0.12 apart; the last stops at x 0.6 instead of 0.76, like the end of a
    /// paragraph.
    /// </summary>
    private static Sprite NewsIcon() => Make(
        News,
        SpriteShape.RoundedRect(P(0.14f, 0.16f), P(0.86f, 0.86f), 0.06f, White),
        SpriteShape.RoundedRect(P(0.22f, 0.24f), P(0.78f, 0.4f), 0.02f, Color.FromHex("#FF8A3D")),
        SpriteShape.Line(P(0.24f, 0.52f), P(0.76f, 0.52f), 0.04f, Color.FromHex("#5B6770")),
        SpriteShape.Line(P(0.24f, 0.64f), P(0.76f, 0.64f), 0.04f, Color.FromHex("#5B6770")),
        SpriteShape.Line(P(0.24f, 0.76f), P(0.6f, 0.76f), 0.04f, Color.FromHex("#5B6770")));

    private static Sprite WorldIcon()
    {
        var sea = Color.FromHex("#3C9BE8");
        var land = Color.FromHex("#7CC95A");
        // Both land circles stay within the sea: the larger one's far edge is about 0.33 from the
        // centre, against a radius of 0.44. Nothing clips them, so moving them further out would
        // spill over the rim.
        return Make(
            World,
            SpriteShape.Circle(P(0.5f, 0.5f), 0.44f, sea),
            SpriteShape.Circle(P(0.38f, 0.38f), 0.16f, land),
            SpriteShape.Circle(P(0.62f, 0.64f), 0.14f, land),
            SpriteShape.Ring(P(0.5f, 0.5f), 0.44f, 0.04f, sea.Scaled(0.7f)));
    }
}
