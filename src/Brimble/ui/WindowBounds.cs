using Engine;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>Where a window's visible content lies on the canvas, leaving out full-screen backdrops.</summary>
public static class WindowBounds
{
    /// <summary>The top and bottom edges (canvas units, y down) of the window's shown panels, or null when it shows none.</summary>
    public static (float Top, float Bottom)? ContentSpan(Transform window)
    {
        var top = float.PositiveInfinity;
        var bottom = float.NegativeInfinity;
        Walk(window, ref top, ref bottom);
        return top <= bottom ? (top, bottom) : null;
    }

    private static void Walk(Transform node, ref float top, ref float bottom)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        if (node.GameObject.GetComponent<Image>() is { Enabled: true } image && image.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            var area = rect.CanvasRect;
            var backdrop = area.Width >= Canvas.Width * 0.95f && area.Height >= Canvas.Height * 0.9f;
            if (!backdrop && area.Width > 0f && area.Height > 0f)
            {
                top = Math.Min(top, area.Y);
                bottom = Math.Max(bottom, area.Y + area.Height);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), ref top, ref bottom);
        }
    }
}
