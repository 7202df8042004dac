/*
 * Gives window tests their common ground: the shared window, a private temp folder, scene builders
 * and pixel comparisons. A derived test normally builds a scene with TinyScene or AddCamera, adds
 * canvas elements, steps the window, and passes the result of Screenshot to AssertNear. xUnit
 * creates one instance per test and disposes it afterwards, which clears the renderer's overlay
 * and deletes the folder.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Rendering.Color;
using Image = Engine.UI.Image;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// A test on the process's one window: a fresh host per test, helpers to build small scenes and
/// canvases, and screenshots read back for pixel checks.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest(WindowFixture fixture) : IDisposable
{
    /// <summary>
    /// Sky is the background of TinyScene, so a sample near it means that nothing was drawn at that
    /// point.
    /// </summary>
    protected static readonly Color Sky = Color.FromHex("#87CEEB");
    protected static readonly Color Panel = Color.FromHex("#E04040");

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-window-").FullName;

    /// <summary>The window; skips (or, under CI, fails) the test without a display.</summary>
    protected RaylibWindow Window => fixture.Window;

    public void Dispose()
    {
        // Opened is read instead of Window, because Window may skip or fail the test, which must
        // not happen during cleanup.
        if (fixture.Opened is { } window)
        {
            // The renderer is shared, so an overlay left here would be painted in later tests too.
            window.Renderer.Overlay = null;
        }

        Directory.Delete(_folder, recursive: true);
        // The class is not sealed, so a derived type could add a finalizer, which this call keeps
        // from running after Dispose.
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Only joins the names. Neither the file nor any subfolder in the name is created.
    /// </summary>
    protected string TempPath(string name) => Path.Combine(_folder, name);

    protected static Camera AddCamera(float depth, Color background)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Depth = depth;
        camera.Background = background;
        camera.Transform.Position = Vector3.Zero;
        return camera;
    }

    protected static GameHost TinyScene()
    {
        // The host comes first because the objects that follow are not passed to it.
        var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(0.3f, -1f, 0.5f), Vector3.UnitY);
        var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
        cube.Color = Color.FromHex("#40A040");
        cube.Transform.LocalScale = new Vector3(2f);
        return host;
    }

    protected static Image AddImage(Canvas canvas, float x, float y, float width, float height, Color color)
    {
        var image = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    protected static Text AddText(Canvas canvas, float x, float y, float width, float height, string value)
    {
        var text = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 36f;
        text.Color = Color.Black;
        return text;
    }

    /// <summary>A rectangle at (x, y) from the canvas's top-left corner, y down.</summary>
    protected static RectTransform AddRect(Canvas canvas, float x, float y, float width, float height)
    {
        var rect = new GameObject("Rect", canvas.Transform).AddComponent<RectTransform>();
        // With anchors and pivot at the top-left corner and y pointing up, a distance down from
        // the top becomes a negative offset: 100 turns into -100.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>
    /// Reads back what the last step drew. A fresh name per call lets one test take several shots,
    /// and the caller disposes the image.
    /// </summary>
    protected CanvasImage Screenshot(RaylibWindow window)
    {
        var path = TempPath($"canvas-{Guid.NewGuid():N}.png");
        window.Renderer.SaveCanvas(path);
        return CanvasImage.Load(path);
    }

    /// <summary>
    /// Each channel may be off by up to 4 of 255: 135 matches 131 to 139.
    /// </summary>
    protected static bool IsNear(Color expected, (byte R, byte G, byte B) actual) =>
        Math.Abs(expected.RByte - actual.R) <= 4 && Math.Abs(expected.GByte - actual.G) <= 4 && Math.Abs(expected.BByte - actual.B) <= 4;

    protected static void AssertNear(Color expected, (byte R, byte G, byte B) actual) =>
        Assert.True(IsNear(expected, actual), $"expected {expected}, got ({actual.R}, {actual.G}, {actual.B})");
}
