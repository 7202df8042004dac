using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Content.Ui;

/// <summary>
/// Builders for the game's window templates. Placement is in canvas units measured from the
/// parent's top-left corner, y down, as a layout is drawn on paper; anchors say which edge of the
/// parent an element keeps to when the canvas is taller or shorter.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A child that fills its parent, less the given margins.</summary>
    public static RectTransform Stretch(Transform parent, string name, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Center;
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rect;
    }

    /// <summary>A child of size (<paramref name="width"/>, <paramref name="height"/>) whose top-left corner is at (x, y) from the parent's top-left corner.</summary>
    public static RectTransform Place(Transform parent, string name, float x, float y, float width, float height) =>
        Anchor(parent, name, TopLeft, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// A child kept to one point of its parent (<paramref name="anchor"/>: (0, 0) bottom left to
    /// (1, 1) top right), its own matching point <paramref name="offset"/> away from it, y down.
    /// </summary>
    public static RectTransform Anchor(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(offset.X, -offset.Y);
        return rect;
    }

    /// <summary>A child centred on a point of its parent, given from the parent's centre, y down.</summary>
    public static RectTransform Centered(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Center;
        rect.AnchorMax = Center;
        rect.Pivot = Center;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color, float radius = Theme.Radius, bool blocksPointer = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A sprite from the shared library, keeping its aspect; it never catches the pointer.</summary>
    public static Image Icon(RectTransform rect, string spriteName)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.SetSprite(spriteName);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, TextEffect effect = TextEffect.None)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Effect = effect;
        text.EffectColor = Theme.TextShadow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pressable rounded panel: press feedback and long press come from <see cref="KvButton"/>.</summary>
    public static KvButton Button(RectTransform rect, Color color, float radius = Theme.Radius)
    {
        Panel(rect, color, radius);
        return rect.GameObject.AddComponent<KvButton>();
    }

    /// <summary>
    /// The root of a window template: an object named "Win_" + the window class name that fills the
    /// canvas, with its settings and its window component. Build the content under it.
    /// </summary>
    public static GameObject WindowRoot<T>(Action<WindowInfo>? configure = null)
        where T : BaseWindow, new()
    {
        var root = new GameObject("Win_" + typeof(T).Name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var info = root.AddComponent<WindowInfo>();
        configure?.Invoke(info);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>The root of the common card window: modal, dimming what lies behind, scaling in.</summary>
    public static GameObject ModalWindowRoot<T>()
        where T : BaseWindow, new() => WindowRoot<T>(static info =>
        {
            info.windowType = WindowType.Modal;
            info.mask = true;
            info.openAnimType = OpenAnimType.Scale;
        });
}
