/*
 * Draws small scenes through the real window and checks the resulting pixels. A typical test
 * builds a host and its objects, calls Step to draw a frame, saves the canvas as a PNG through
 * Screenshot and compares chosen points with expected colours. Canvas coordinates run from the
 * top-left corner of a 750 by 1334 picture. The window comes from the fixture and outlives a
 * single test, so whatever a test hangs on its renderer has to be removed in Dispose.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Rendering.Color;
using Image = Engine.UI.Image;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// Membership of the collection gives these tests the shared fixture, and xUnit does not run tests
/// of one collection in parallel, so they take turns on the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests(WindowFixture fixture) : IDisposable
{
    /// <summary>
    /// The two colours are far apart in each channel, (135, 206, 235) against (224, 64, 64), so a
    /// sample cannot be near both within the tolerance of IsNear.
    /// </summary>
    private static readonly Color Sky = Color.FromHex("#87CEEB");
    private static readonly Color Panel = Color.FromHex("#E04040");

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test writes into a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-window-").FullName;

    public void Dispose()
    {
        // Cleanup also runs after a skipped test, so the window is asked for in a way that turns a
        // skip into null.
        var window = TryWindow();
        if (window is not null)
        {
            // The overlay callback sits on the shared renderer and would otherwise be painted over
            // the next test's picture.
            window.Renderer.Overlay = null;
        }

        Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_few_frames_of_a_lit_cube_a_panel_and_text_reach_the_screenshot()
    {
        var window = fixture.Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddImage(canvas, 40, 40, 300, 120, Panel).CornerRadius = 24;
        AddImage(canvas, 40, 1100, 500, 120, Color.White);
        AddText(canvas, 40, 1100, 500, 120, "合成-C Brimble");
        for (var i = 0; i < 5; i++)
        {
            Assert.True(window.Step(host));
        }

        using var image = Screenshot(window);
        Assert.Equal((750, 1334), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 3, "the canvas is (nearly) one colour");
        // The panel spans x 40 to 340 and y 40 to 160, so this is its middle, away from the
        // rounded corners.
        AssertNear(Panel, image[190, 100]);
        AssertNear(Sky, image[700, 600]);
        // TinyScene aims its camera at the cube, which puts the cube on the canvas's centre pixel.
        Assert.False(IsNear(Sky, image[375, 667]), "no cube at the centre");
        // The strip itself is white, so a dark pixel inside it can only come from the black text.
        Assert.True(image.HasDarkPixel(40, 1100, 500, 120), "no text on the white strip");
    }

    [SkippableTheory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void The_picture_agrees_with_screen_to_world_point(Projection projection)
    {
        var window = fixture.Window;
        var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(1f, 2f, -3f);
        camera.Transform.LookAt(new Vector3(2f, 0f, 5f), Vector3.UnitY);
        var marker = new GameObject("Marker").AddComponent<MeshRenderer>();
        // The marker is placed by unprojecting pixel (600, 300) at distance 10, and the drawn
        // frame must then show it at that pixel. An off-centre point and a tilted camera expose
        // errors that the centre would hide.
        marker.Transform.Position = camera.ScreenToWorldPoint(600f, 300f, 10f, 750f, 1334f);
        marker.Transform.Rotation = camera.Transform.Rotation;
        marker.Transform.LocalScale = new Vector3(0.6f);
        window.Step(host);

        using var image = Screenshot(window);
        Assert.False(IsNear(Sky, image[600, 300]), "the marker is not where ScreenToWorldPoint put it");
        // The mirror image of x = 600 on a canvas 750 wide is 750 - 600 = 150.
        AssertNear(Sky, image[150, 300]); // nor mirrored
    }

    [SkippableFact]
    public void Sprites_are_painted_from_their_recipe_and_radial_fills_cover_only_their_share()
    {
        var window = fixture.Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var badge = new Sprite("badge",
        [
            SpriteShape.Ring(new Vector2(0.5f), 0.4f, 0.1f, Color.White),
            SpriteShape.Circle(new Vector2(0.5f), 0.2f, Panel),
        ]);
        AddImage(canvas, 50, 50, 200, 200, Color.White).Sprite = badge;
        var faded = AddImage(canvas, 300, 50, 200, 200, Color.White.WithAlpha(0.5f));
        faded.Sprite = badge;
        // The pie's box is centred on (150, 500). The sample at (200, 450) lies up and to the
        // right of that, inside the first quarter, while (100, 550) lies in the opposite one.
        var pie = AddImage(canvas, 50, 400, 200, 200, Panel);
        pie.FillMethod = ImageFillMethod.Radial;
        pie.FillAmount = 0.25f;
        window.Step(host);

        using var image = Screenshot(window);
        AssertNear(Panel, image[150, 150]); // the disc at the centre
        AssertNear(Color.White, image[150, 70]); // on the ring (radius 80 of 200, 20 wide)
        AssertNear(Sky, image[60, 60]); // the corner is clear
        AssertNear(Color.Lerp(Sky, Panel, 0.5f), image[400, 150]); // half the tint's alpha: half the disc over the sky
        AssertNear(Panel, image[200, 450]); // the first quarter, from twelve o'clock clockwise
        AssertNear(Sky, image[100, 550]); // the rest is left clear
    }

    [SkippableFact]
    public void An_overlay_camera_draws_its_layers_over_the_main_picture()
    {
        var window = fixture.Window;
        var host = new GameHost();
        const int OverlayLayer = 5;
        // The overlay camera is created first but has the greater depth, so drawing it last has to
        // follow from Depth and not from creation order.
        var overlay = AddCamera(depth: 1f, Color.Black);
        overlay.ClearsBackground = false;
        // The two masks are complements: bit 5 alone here, everything except bit 5 for the main
        // camera. No object is therefore drawn by both.
        overlay.CullingMask = 1 << OverlayLayer;
        var main = AddCamera(depth: 0f, Sky);
        main.CullingMask = ~(1 << OverlayLayer);
        var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.Transform.LocalScale = new Vector3(20f, 1f, 1f);
        wall.Color = Color.Black;
        var hidden = new GameObject("Hidden") { Layer = OverlayLayer }.AddComponent<MeshRenderer>();
        // At z = 8 against the wall's z = 5 this cube would fail a depth test against the main
        // picture. It shows only if the overlay camera does not reuse that depth.
        hidden.Transform.Position = new Vector3(0f, 0f, 8f); // behind the wall
        hidden.Color = Panel;
        hidden.CastsShadow = false;
        var onlyOverlay = new GameObject("Only overlay") { Layer = OverlayLayer }.AddComponent<MeshRenderer>();
        onlyOverlay.Transform.Position = new Vector3(0f, 2f, 8f);
        onlyOverlay.Color = Panel;
        window.Step(host);

        using var image = Screenshot(window);
        Assert.False(IsNear(Sky, image[375, 667]), "the main camera's wall is missing");
        var centre = image[375, 667];
        // Lighting changes the brightness of the red, so its ratio to green is tested instead of
        // an exact colour. Unshaded Panel passes with 224 > 2 * (64 + 10) = 148, while a black
        // wall fails with 0 > 20.
        Assert.True(centre.R > 2 * (centre.G + 10), "the overlay camera did not draw over the wall");
        AssertNear(Sky, image[375, 100]); // the overlay did not clear the main camera's sky
    }

    [SkippableFact]
    public void Nested_clips_keep_drawing_inside_both()
    {
        var window = fixture.Window;
        var host = TinyScene();
        window.Renderer.Overlay = painter =>
        {
            // The arguments are x, y, width and height, so the outer clip covers 100 to 400 and
            // the inner one 200 to 600 on both axes. Only their overlap, 200 to 400, may be
            // painted by the full-canvas rectangle.
            painter.PushClip(100, 100, 300, 300);
            painter.PushClip(200, 200, 400, 400);
            painter.FillRect(0, 0, 750, 1334, Panel);
            // Each push is matched by a pop, so no clip is left on the painter after the callback.
            painter.PopClip();
            painter.PopClip();
        };
        window.Step(host);

        using var image = Screenshot(window);
        AssertNear(Panel, image[300, 300]);
        AssertNear(Sky, image[150, 150]); // inside the outer clip only
        AssertNear(Sky, image[550, 250]); // inside the inner clip only
    }

    [SkippableFact]
    public void Unchanged_labels_stay_encoded_and_changing_ones_do_not_pile_up()
    {
        var window = fixture.Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddText(canvas, 0, 0, 200, 50, "隐藏");
        AddText(canvas, 0, 60, 200, 50, "清除");
        var counter = AddText(canvas, 0, 120, 200, 50, "0");
        var numbers = Enumerable.Range(0, 400).Select(n => n.ToString()).ToArray();

        window.Step(host);
        // Read before the loop, while only the two fixed labels and "0" have been drawn, which
        // makes three texts.
        var afterFirstFrame = window.Renderer.Painter.CachedTextCount;
        for (var n = 1; n < numbers.Length; n++)
        {
            counter.Value = numbers[n];
            window.Step(host);
        }

        Assert.Equal(3, afterFirstFrame);
        // By now 402 different texts have been shown, so a count of at most 200 proves that old
        // counter values are dropped.
        Assert.InRange(window.Renderer.Painter.CachedTextCount, 3, 200);
    }

    [SkippableFact]
    public void Run_stops_after_the_game_time_quits_the_host_and_writes_the_screenshot()
    {
        var window = fixture.Window;
        var host = TinyScene();
        // The "sub" folder is not created here, so writing the screenshot has to create it.
        var path = Path.Combine(_folder, "sub", "exit.png");

        window.Run(host, gameSeconds: 0.05, screenshotPath: path);

        Assert.True(host.HasQuit);
        // The small allowance absorbs rounding when frame times are summed up to the limit.
        Assert.True(host.Time.UnscaledTimeAsDouble >= 0.05 - 1e-6);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    /// <summary>
    /// Gives the shared window, or null where there is no display. The probe is asked first, and a
    /// SkipException from the fixture is swallowed, because Dispose must still go on to delete the
    /// folder.
    /// </summary>
    private RaylibWindow? TryWindow()
    {
        try
        {
            return DisplayProbe.IsAvailable ? fixture.Window : null;
        }
        catch (SkipException)
        {
            return null;
        }
    }

    private static Camera AddCamera(float depth, Color background)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Depth = depth;
        camera.Background = background;
        camera.Transform.Position = Vector3.Zero;
        return camera;
    }

    private static GameHost TinyScene()
    {
        // The objects below are never handed to the host, so it has to exist before they are
        // created.
        var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = Sky;
        // The camera stands above and behind the origin and looks at it, where the cube stays
        // because its position is not set.
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(0.3f, -1f, 0.5f), Vector3.UnitY);
        var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
        cube.Color = Color.FromHex("#40A040");
        cube.Transform.LocalScale = new Vector3(2f);
        return host;
    }

    private static Image AddImage(Canvas canvas, float x, float y, float width, float height, Color color)
    {
        var image = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text AddText(Canvas canvas, float x, float y, float width, float height, string value)
    {
        var text = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 36f;
        text.Color = Color.Black;
        return text;
    }

    /// <summary>A rectangle at (x, y) from the canvas's top-left corner, y down.</summary>
    private static RectTransform AddRect(Canvas canvas, float x, float y, float width, float height)
    {
        var rect = new GameObject("Rect", canvas.Transform).AddComponent<RectTransform>();
        // Anchors and pivot all sit at the parent's top-left corner, which is (0, 1) because y
        // points up in this layout. The offset is therefore negated: y = 40 from the top becomes
        // -40.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>
    /// Saves the canvas as last drawn, so Step has to come first. The random name keeps several
    /// shots in one test apart, and the caller disposes the returned image.
    /// </summary>
    private CanvasImage Screenshot(RaylibWindow window)
    {
        var path = Path.Combine(_folder, $"canvas-{Guid.NewGuid():N}.png");
        window.Renderer.SaveCanvas(path);
        return CanvasImage.Load(path);
    }

    /// <summary>
    /// Allows a difference of 4 per channel out of 255, enough for rounding in blending but too
    /// little to confuse the test colours.
    /// </summary>
    private static bool IsNear(Color expected, (byte R, byte G, byte B) actual) =>
        Math.Abs(expected.RByte - actual.R) <= 4 && Math.Abs(expected.GByte - actual.G) <= 4 && Math.Abs(expected.BByte - actual.B) <= 4;

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual) =>
        Assert.True(IsNear(expected, actual), $"expected {expected}, got ({actual.R}, {actual.G}, {actual.B})");
}
