using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// A card window over a busy screen and the world: what the card hides is left undrawn, and the
/// picture does not change by a single pixel for it.
/// </summary>
public sealed class HiddenUiTests(WindowFixture fixture) : WindowTest(fixture)
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CardEdge = Color.FromHex("#E9D7A6");
    private static readonly Color Paper = Color.FromHex("#FFF8EC");

    // Where the card sits and how much its window has scaled in: whole units, fractions, mid-animation.
    public static TheoryData<float, float, float> Cards => new()
    {
        { 65f, 287f, 1f },
        { 65.5f, 287.25f, 1f },
        { 40.3f, 200.7f, 0.87f },
    };

    [SkippableTheory]
    [MemberData(nameof(Cards))]
    public void A_card_hides_what_lies_under_it_without_changing_the_picture(float x, float y, float scale)
    {
        var window = Window;
        var host = CardOverScreen(x, y, scale);
        var profile = window.Renderer.Profile;
        try
        {
            profile.Enabled = true;
            profile.CountsPixels = true;
            window.Renderer.SkipsHiddenUi = false;
            var (everything, drawnAll, worldAll) = Frame(window, host);
            window.Renderer.SkipsHiddenUi = true;
            var (skipping, drawnSkipping, worldSkipping) = Frame(window, host);
            using (everything)
            using (skipping)
            {
                Assert.Equal(0, skipping.CountDifferences(everything));
            }

            // The dim under the card and the card's edge under its face are most of the saving.
            Assert.True(drawnSkipping < drawnAll * 0.75, $"{drawnSkipping:F0} of {drawnAll:F0} pixels drawn");

            // The cube stands in the middle of the canvas, under the card's face.
            Assert.True(worldSkipping < worldAll * 0.5, $"{worldSkipping:F0} of {worldAll:F0} world pixels shaded");
        }
        finally
        {
            profile.Enabled = false;
            profile.CountsPixels = false;
            window.Renderer.SkipsHiddenUi = true;
        }
    }

    private (CanvasImage Image, double UiPixels, double WorldPixels) Frame(RaylibWindow window, GameHost host)
    {
        var profile = window.Renderer.Profile;
        profile.Reset();
        window.Step(host);
        return (Screenshot(window), profile.AveragePixels(RenderPhase.UiDraw), profile.AveragePixels(RenderPhase.Scene3D));
    }

    private static GameHost CardOverScreen(float x, float y, float scale)
    {
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        // The screen below: a translucent panel the card half covers, a sprite and a label under it,
        // a label whose text runs out of its box past the card's edge, a rotated panel and a clipped
        // opaque one (neither hides anything).
        var panel = AddImage(canvas, 20f, 400f, 300f, 200f, Color.White.WithAlpha(0.5f));
        panel.CornerRadius = 30f;
        AddImage(canvas, 300f, 500f, 120f, 120f, Color.White).Sprite = new Sprite("ring", [SpriteShape.Ring(new Vector2(0.5f), 0.4f, 0.1f, Panel)]);
        AddText(canvas, 300f, 700f, 200f, 50f, "under the card");
        var overflowing = AddText(canvas, 330f, 900f, 60f, 50f, "a long line that runs out of its box");
        overflowing.Wrap = false;
        AddImage(canvas, 200f, 350f, 200f, 120f, Panel).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var clip = AddRect(canvas, 100f, 600f, 500f, 300f).GameObject.AddComponent<RectMask>();
        var clipped = new GameObject("Clipped", clip.Transform).AddComponent<RectTransform>();
        clipped.Stretch();
        clipped.GameObject.AddComponent<Image>().Color = Color.FromHex("#4060C0");

        // The window: a dim over everything, the card's edge, its face, a button with a lip.
        var root = AddRect(canvas, 0f, 0f, 750f, 1334f);
        root.Transform.LocalScale = new Vector3(scale);
        AddChild(root, "Dim", 0f, 0f, 750f, 1334f, Dim, 0f);
        AddChild(root, "Card", x, y, 620f, 780f, CardEdge, 44f);
        AddChild(root, "Face", x + 6f, y + 6f, 608f, 762f, Paper, 40f);
        AddChild(root, "Lip", x + 70f, y + 505f, 480f, 116f, Panel.Scaled(0.8f), 34f);
        AddChild(root, "ButtonFace", x + 70f, y + 505f, 480f, 108f, Panel, 34f);
        return host;
    }

    private static void AddChild(RectTransform parent, string name, float x, float y, float width, float height, Color color, float radius)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
    }
}
