using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh host with helpers to build canvases by canvas-unit rectangles and to drive the pointer frame by frame.</summary>
internal sealed class UiScene
{
    public GameHost Host { get; } = new();

    public UiSystem Ui => Host.Ui;

    public Canvas AddCanvas(string name, int sortOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpace)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RenderMode = mode;
        return canvas;
    }

    /// <summary>An object whose rectangle covers (x, y, width, height) of its parent, measured from the parent's top-left corner, y down.</summary>
    public static RectTransform AddRect(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    public static Image AddImage(string name, Component parent, float x, float y, float width, float height) =>
        AddRect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A button with a raycast image, as the game's templates make them.</summary>
    public static Button AddButton(string name, Component parent, float x, float y, float width, float height)
    {
        var image = AddImage(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>One frame with the pointer where it was, as the window feeds a frame without input.</summary>
    public void Frame()
    {
        Host.Input.BeginFrame();
        Run();
    }

    /// <summary>One frame with the pointer at <paramref name="position"/>, held or not.</summary>
    public void Pointer(Vector2 position, bool held, bool inside = true)
    {
        Host.Input.BeginFrame();
        Host.Input.SetPointer(position, held, inside);
        Run();
    }

    public void Press(float x, float y) => Pointer(new Vector2(x, y), held: true);

    public void Release(float x, float y) => Pointer(new Vector2(x, y), held: false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Wheel(float x, float y, float notches)
    {
        Host.Input.BeginFrame();
        Host.Input.SetPointer(new Vector2(x, y), held: false);
        Host.Input.AddWheel(notches);
        Run();
    }

    /// <summary>The graphic the pointer hits at (x, y) after a fresh layout pass.</summary>
    public Graphic? HitAt(float x, float y)
    {
        Ui.ProcessInput();
        return Ui.Raycast(new Vector2(x, y));
    }

    public void Run() => Host.RunFrame(1f / 60f);

    public UiDrawCommand[] Draw() => Ui.BuildDrawList().Commands.ToArray();
}
