/*
 * Builds the whole demo in code: camera, light, belt, gate, crate, spawner and screen overlay.
 * Build needs a current GameHost and makes the gate and spawner before wiring them into the HUD,
 * which reads both. Afterwards the components run the scene: the spawner launches blocks, DemoItem
 * pulls them along −x through the gate, and the spawner takes them back once they fall low enough.
 * The helpers place things by hand-matched numbers, so moving or resizing the belt means adjusting
 * the rails, stripes, gate, crate and drop point too.
 */
using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Brimble.Desktop.Demo;

/// <summary>
/// The scene shown until the game itself is in place: blocks dropped onto a belt that carries them
/// through a counting gate into a crate, a button that drops five more, and a counter kept in the save.
/// </summary>
public static class DemoScene
{
    /// <summary>Blocks fall on this layer, which ignores itself, so a fresh drop never jams in the air.</summary>
    public const int FallingLayer = 8;

    /// <summary>
    /// DemoItem compares the world height of a block's centre with this, whatever its x and z. The
    /// crate floor's top is at −1.4, so a block 0.6 high is collected in the air, before it would
    /// come to rest with its centre at −1.1.
    /// </summary>
    public const float CrateFloorY = -0.6f;

    private static readonly Color Belt = Color.FromHex("#5B6770");
    private static readonly Color Rail = Color.FromHex("#F2E3B3");
    private static readonly Color Accent = Color.FromHex("#FF8A3D");

    public static DemoCounter Build()
    {
        // DemoItem puts a block on this layer at launch and on layer 0 at its first touch of the
        // belt, so only blocks still falling pass through one another.
        Engine.Hosting.GameHost.Current.Physics.IgnoreLayerCollision(FallingLayer, FallingLayer);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Background = Color.FromHex("#6EC6FF");
        camera.FieldOfView = 50f;
        // The camera stands beyond the loading end of the belt and looks down along −x, so blocks
        // travel away from it towards the crate.
        camera.Transform.Position = new Vector3(12f, 14f, 0f);
        camera.Transform.LookAt(new Vector3(-2.5f, -1f, 0f), Vector3.UnitY);

        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(55f, -60f, 0f);

        // The ground is only drawn. A block that misses the crate falls through it and is still
        // collected by its height.
        Solid("Ground", PrimitiveShape.Plane, new Vector3(-2f, -1.6f, 0f), new Vector3(40f, 1f, 40f), Color.FromHex("#7CC95A"), collider: false);
        var belt = Solid("Belt", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(12f, 0.4f, 2.4f), Belt);
        // DemoItem knows the belt by this tag; without it blocks would neither be pulled nor leave
        // the falling layer.
        belt.Tag = DemoItem.BeltTag;
        // The belt's top is at 0.5 + 0.4 / 2 = 0.7 and its edge at z 1.2. Each rail stands on that
        // height, with its inner face at 1.35 − 0.15 = 1.2.
        Solid("Rail_L", PrimitiveShape.Cube, new Vector3(0f, 1f, 1.35f), new Vector3(12f, 0.6f, 0.3f), Rail);
        Solid("Rail_R", PrimitiveShape.Cube, new Vector3(0f, 1f, -1.35f), new Vector3(12f, 0.6f, 0.3f), Rail);
        BuildStripes();
        // The foot is the height of the belt's top, so the posts and the sensor start level with
        // it.
        var gate = BuildGate(new Vector3(0f, 0.7f, 0f));
        BuildCrate(new Vector3(-7.6f, -1.6f, 0f));

        var spawner = new GameObject("Spawner").AddComponent<DemoSpawner>();
        spawner.DropPoint = new Vector3(5f, 2.5f, 0f);

        // BuildHud fills in only the labels; the gate and spawner must follow before the HUD's
        // first LateUpdate.
        var hud = BuildHud(spawner);
        hud.Gate = gate;
        hud.Spawner = spawner;
        return new GameObject("Counter").AddComponent<DemoCounter>();
    }

    private static GameObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, bool collider = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.CastsShadow = shape != PrimitiveShape.Plane;
        if (collider)
        {
            // Blocks have no friction either, so their drive along the belt comes from DemoItem's
            // pull: a block at rest gets (−4 − 0) × 2 = −8 units per second squared, fading as it
            // nears belt speed.
            go.AddComponent<BoxCollider>().Friction = 0f;
        }

        return go;
    }

    /// <summary>Light stripes that slide along the belt forever, so it reads as moving.</summary>
    private static void BuildStripes()
    {
        // One tween on this parent moves all the stripes together. At y 0.71 and 0.02 thick, they
        // lie just on top of the belt.
        var stripes = new GameObject("Stripes");
        stripes.Transform.Position = new Vector3(0f, 0.71f, 0f);
        for (var i = 0; i < 12; i++)
        {
            var stripe = new GameObject($"Stripe_{i}", stripes.Transform);
            // Twelve stripes run from x 5.5 to −5.5, one unit apart. The slide below must cover
            // exactly that spacing, or the pattern would jump at each restart.
            stripe.Transform.LocalPosition = new Vector3(5.5f - i, 0f, 0f);
            stripe.Transform.LocalScale = new Vector3(0.12f, 0.02f, 2.2f);
            var renderer = stripe.AddComponent<MeshRenderer>();
            renderer.Color = Belt.Scaled(1.5f);
            renderer.CastsShadow = false;
        }

        // One stripe's spacing per 1/BeltSpeed seconds, looped: the pattern looks endless.
        stripes.Transform.DoLocalMove(stripes.Transform.LocalPosition - new Vector3(1f, 0f, 0f), 1f / DemoItem.BeltSpeed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// Only the sensor has a collider, and it is a trigger, so blocks pass through the arch without
    /// being held up.
    /// </summary>
    private static DemoGate BuildGate(Vector3 foot)
    {
        var arch = new GameObject("Gate");
        arch.Transform.Position = foot;
        Part(arch.Transform, "Post_L", new Vector3(0f, 1f, 1.45f), new Vector3(0.3f, 2f, 0.3f));
        Part(arch.Transform, "Post_R", new Vector3(0f, 1f, -1.45f), new Vector3(0.3f, 2f, 0.3f));
        Part(arch.Transform, "Bar", new Vector3(0f, 2.1f, 0f), new Vector3(0.4f, 0.3f, 3.2f));

        var pulse = arch.AddComponent<Animation>();
        pulse.Clip = AnimationClip.Pulse("Pass", 0.25f, 1.15f);

        // The tag, trigger collider and DemoGate sit on one object because DemoItem checks the tag
        // and looks for the gate on the collider it touched.
        var sensor = new GameObject("Sensor", arch.Transform) { Tag = DemoItem.GateTag };
        sensor.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // Centred 0.8 above the foot and 1.6 high, the sensor reaches from the belt's top upwards,
        // and its depth of 2.4 is the belt's full width.
        sensor.Transform.LocalScale = new Vector3(0.6f, 1.6f, 2.4f);
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        var gate = sensor.AddComponent<DemoGate>();
        gate.Pulse = pulse;

        // A little flag on top that keeps turning: a tween that never ends.
        var flag = Part(arch.Transform, "Flag", new Vector3(0f, 2.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        // Linear easing keeps the turn at a steady 180 degrees a second, with no slowing where one
        // loop meets the next.
        flag.Transform.DoLocalRotate(new Vector3(0f, 360f, 0f), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        return gate;
    }

    /// <summary>
    /// Adds a renderer but no collider; position and size are relative to the parent.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Color = Accent;
        return part;
    }

    private static void BuildCrate(Vector3 floor)
    {
        var wood = Color.FromHex("#C98B4B");
        Solid("Crate_Floor", PrimitiveShape.Cube, floor + new Vector3(0f, 0.1f, 0f), new Vector3(2.6f, 0.2f, 3f), wood);
        Solid("Crate_Back", PrimitiveShape.Cube, floor + new Vector3(-1.3f, 0.8f, 0f), new Vector3(0.2f, 1.6f, 3f), wood);
        // This wall faces the belt and is lower than the others: its top is at −1.6 + 1.1 = −0.5,
        // well under the belt's top at 0.7, so blocks can drop in over it.
        Solid("Crate_Front", PrimitiveShape.Cube, floor + new Vector3(1.3f, 0.55f, 0f), new Vector3(0.2f, 1.1f, 3f), wood);
        Solid("Crate_L", PrimitiveShape.Cube, floor + new Vector3(0f, 0.8f, 1.5f), new Vector3(2.6f, 1.6f, 0.2f), wood);
        Solid("Crate_R", PrimitiveShape.Cube, floor + new Vector3(0f, 0.8f, -1.5f), new Vector3(2.6f, 1.6f, 0.2f), wood);
    }

    private static DemoHud BuildHud(DemoSpawner spawner)
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var panel = Box(canvas, "Panel", 30, 30, 690, 230, new Color(1f, 1f, 1f, 0.85f), 28);
        Label(panel, "Title", 30, 20, 630, 70, "Brimble", 56, TextAnchor.MiddleLeft, Color.FromHex("#2E2A2A"));
        Label(panel, "Subtitle", 30, 90, 630, 40, "召唤 · 合成 · 升级 — belt demo", 30, TextAnchor.MiddleLeft, Color.FromHex("#5B6770"));
        var passed = Label(panel, "Passed", 30, 150, 300, 50, "Gate: 0", 36, TextAnchor.MiddleLeft, Color.FromHex("#2E2A2A"));
        // Starts where the Passed label ends, 30 + 300, and stops at 660, leaving the same margin
        // of 30 in the 690 wide panel.
        var collected = Label(panel, "Collected", 330, 150, 330, 50, "Crate: 0", 36, TextAnchor.MiddleLeft, Color.FromHex("#2E2A2A"));

        var button = Box(canvas, "DropButton", 195, 1134, 360, 130, Accent, 40).GameObject.AddComponent<Button>();
        Label(button, "Label", 0, 0, 360, 130, "召唤 ×5", 52, TextAnchor.MiddleCenter, Color.White).Effect = TextEffect.Shadow;
        // All five blocks launch in one click and may overlap; the falling layer keeps them from
        // pushing one another apart. The spawner's own timer is not affected.
        button.Click += () =>
        {
            for (var i = 0; i < 5; i++)
            {
                spawner.Drop();
            }
        };

        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud.Passed = passed;
        hud.Collected = collected;
        return hud;
    }

    /// <summary>A rounded panel at (x, y, w, h) of its parent, top-left origin, y down.</summary>
    private static Image Box(Component parent, string name, float x, float y, float w, float h, Color color, float radius)
    {
        var image = Place(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(Component parent, string name, float x, float y, float w, float h, string value, float size, TextAnchor alignment, Color color)
    {
        var text = Place(parent, name, x, y, w, h).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        // The button's label covers it completely, so text must let the pointer through for the
        // click to reach the button.
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Place(Component parent, string name, float x, float y, float w, float h)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        // Both anchors and the pivot are the parent's top-left corner. With equal anchors
        // SizeDelta is the plain width and height.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(w, h);
        // Anchored y grows upwards, so a distance down from the top is negated: y 20 becomes −20.
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }
}
