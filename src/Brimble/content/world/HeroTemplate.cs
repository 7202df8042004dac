using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Physics;
using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>
/// A hero of one level: a round runner in the level's colour with its number over its head. The
/// runner node goes round the track; the body on it hops twice per clip length, one clip length
/// per production, and lets go of its product as it lands.
/// </summary>
internal static class HeroTemplate
{
    public const string LapClip = "Lap";

    public static GameObject Build(WorldLook look, int level)
    {
        var root = new GameObject("Hero");
        var hero = root.AddComponent<Hero>();
        var size = SizeOf(level);
        var runner = Blocks.Node(root.Transform, "Runner", Vector3.Zero);
        hero.mRunner = runner.Transform;
        var body = Blocks.Node(runner.Transform, "Body", new Vector3(0f, size / 2f, 0f));
        Character(body.Transform, look, level, size);
        hero.mLevelLabel = LevelNumber(body.Transform, level, size);

        // Products leave from the hero's place, on the belt side of its pad, wherever the runner
        // is on the ring: thrown from there every one lands on the belt and passes every arch.
        hero.mProductContainer = Blocks.Node(root.Transform, "ProductSpawn", new Vector3(0f, (size / 2f) + 0.05f, -0.4f)).Transform;
        var animation = body.AddComponent<Animation>();
        animation.Clip = Lap(size / 2f);
        hero.mAnim = animation;

        // Picked by a debug tap; on a layer nothing else collides with.
        root.Layer = ViewLayers.Pick;
        var pick = root.AddComponent<SphereCollider>();
        pick.Radius = 0.45f;
        pick.Center = new Vector3(0f, 0.4f, 0f);
        pick.IsTrigger = true;
        return root;
    }

    /// <summary>
    /// The display model of a level, shown turning in windows: the same character, standing still.
    /// The windows write its level beside it, so it carries no number of its own.
    /// </summary>
    public static GameObject BuildShow(WorldLook look, int level)
    {
        var root = new GameObject("HeroShow");
        var size = SizeOf(level);
        var body = Blocks.Node(root.Transform, "Body", new Vector3(0f, size / 2f, 0f));

        // The face looks at a window's camera, which looks along +z, rather than up the belt.
        body.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        Character(body.Transform, look, level, size);
        return root;
    }

    private static float SizeOf(int level) => 0.8f + (0.025f * Math.Min(level, 10));

    /// <summary>The round body, its face and its band in the world's accent.</summary>
    private static void Character(Transform body, WorldLook look, int level, float size)
    {
        var color = WorldLook.OfLevel(level);
        Blocks.Mesh(body, "Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size), color, shadow: true);

        // Face towards the camera, which looks up the belt (towards +x).
        var eye = new Vector3(0.11f);
        var black = Color.FromHex("#2E2A2A");
        Blocks.Mesh(body, "EyeL", PrimitiveShape.Sphere, new Vector3(-size * 0.42f, size * 0.12f, -size * 0.17f), eye, black);
        Blocks.Mesh(body, "EyeR", PrimitiveShape.Sphere, new Vector3(-size * 0.42f, size * 0.12f, size * 0.17f), eye, black);
        Blocks.Mesh(body, "Band", PrimitiveShape.Cylinder, new Vector3(0f, size * 0.38f, 0f), new Vector3(size * 0.8f, size * 0.12f, size * 0.8f), look.Accent);
    }

    private static TextMesh LevelNumber(Transform body, int level, float size)
    {
        var label = Blocks.Node(body, "Level", new Vector3(0f, size * 0.55f + 0.3f, 0f)).AddComponent<TextMesh>();
        label.Text = level.ToString(CultureInfo.InvariantCulture);
        label.Height = 0.6f;
        label.Color = Color.White;
        label.OutlineColor = WorldLook.OfLevel(level).Scaled(0.45f);
        return label;
    }

    /// <summary>Two hops, landing at the end, when the product is let go.</summary>
    private static AnimationClip Lap(float height)
    {
        const int Keys = 16;
        var values = new Vector3[Keys + 1];
        for (var i = 0; i <= Keys; i++)
        {
            var a = 2f * MathF.PI * i / Keys;
            var hop = 0.14f * MathF.Abs(MathF.Sin(a));
            values[i] = new Vector3(0f, height + hop, 0f);
        }

        return new AnimationClip(LapClip, 1f, WrapMode.Loop)
        {
            LocalPosition = KeyframeTrack.Even(Interpolation.Smooth, 1f, values),
        };
    }
}
