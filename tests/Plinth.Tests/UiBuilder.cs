/*
 * Creates a new GameObject with the wanted component on each call and returns that component, so
 * calls can be nested by passing one result as the parent of the next. Image and Text build on
 * Rect, and Button builds on Image, so a button made here has an image on the same object.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Plinth.Tests;

/// <summary>Builds UI by canvas-unit rectangles, measured from the parent's top-left corner, y down.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        // Anchors and pivot sit at the parent's top-left corner, so position and size stay in
        // plain units however large the parent is.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        // The engine's y points up, so 734 units down becomes -734.
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Full(string name, Component parent)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Component parent, float x, float y, float width, float height) =>
        Rect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float width, float height) =>
        Image(name, parent, x, y, width, height).GameObject.AddComponent<Button>();

    public static Text Text(string name, Component parent, float x, float y, float width, float height) =>
        Rect(name, parent, x, y, width, height).GameObject.AddComponent<Text>();
}
