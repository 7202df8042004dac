/*
 * Lays out the canvas trees depth first and, in the same visit, either emits draw commands or
 * collects raycast candidates. Walk sorts the canvases, sets _drawing and starts Visit at each
 * canvas root; Visit folds a node's components into opacity, raycast blocking and clip, then hands
 * them to the children in a WalkState. A null _drawing selects the gathering mode, so it must be
 * set before the first Visit.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class UiSystem
{
    // Canvas UI space (centre origin, y up) to canvas units (top-left origin, y down).
    private static readonly Matrix3x2 _toCanvasUnits = new(1f, 0f, 0f, -1f, Canvas.Width * 0.5f, Canvas.Height * 0.5f);

    /// <summary>Lays out every canvas; with a list, draws into it, without, gathers the raycast targets.</summary>
    private void Walk(UiDrawList? drawing)
    {
        SortCanvases();
        _drawing = drawing;
        if (drawing is null)
        {
            // Cleared only when gathering, so a drawing pass leaves the candidates of the last
            // input pass for Raycast.
            _hits.Clear();
        }

        foreach (var canvas in _sorted)
        {
            // A canvas scaled to zero on an axis has no inverse; its whole tree is skipped and
            // keeps its earlier placement.
            if (!Matrix4x4.Invert(canvas.Transform.LocalToWorld, out var worldToCanvas))
            {
                continue;
            }

            var state = new WalkState(canvas, worldToCanvas, 1f, true, UiClip.None);
            Visit(canvas.Transform, in state);
        }

        _drawing = null;
    }

    private void Visit(Transform node, in WalkState parentState)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed)
        {
            return;
        }

        RectTransform? rect = null;
        Graphic? graphic = null;
        LayoutGroup? layout = null;
        var isMask = false;
        var alpha = parentState.Alpha;
        var blocks = parentState.BlocksRaycasts;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when !r.IsDestroyed:
                    rect = r;
                    break;
                // The root's own canvas must not stop the walk, and a disabled nested canvas does
                // not match, so its subtree stays with the outer canvas.
                case Canvas c when c != parentState.Canvas && c.IsActiveAndEnabled:
                    // A nested canvas is a root of its own.
                    return;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // Opacity multiplies down the tree: 0.5 inside 0.5 gives 0.25. Blocking is
                    // ANDed, so no descendant can turn it back on.
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    isMask = true;
                    break;
                case LayoutGroup { IsActiveAndEnabled: true } group:
                    layout = group;
                    break;
            }
        }

        if (rect is null)
        {
            // Without a live RectTransform the children are skipped too.
            return;
        }

        rect.EnsureLayout();
        layout?.Arrange(rect);
        var world = node.LocalToWorld * parentState.WorldToCanvas;
        // The depth axis is dropped, then y is flipped about the canvas centre: (100, 200) becomes
        // (375 + 100, 667 - 200) = (475, 467).
        rect.Place(new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * _toCanvasUnits);
        rect.Canvas = parentState.Canvas;
        rect.Clip = parentState.Clip.Rect;
        rect.IsClipped = parentState.Clip.IsActive;

        if (graphic is not null)
        {
            if (_drawing is not null)
            {
                graphic.Draw(_drawing, rect, alpha, parentState.Clip);
            }
            else if (blocks && graphic.RaycastTarget)
            {
                // Added in painting order, which lets Raycast search from the end for the topmost.
                _hits.Add(new HitCandidate(graphic, rect, parentState.Clip));
            }
        }

        // The node's own graphic used the parent's clip; a mask narrows it for the children only.
        var state = new WalkState(parentState.Canvas, parentState.WorldToCanvas, alpha, blocks, parentState.Clip);
        if (isMask)
        {
            if (_drawing is not null)
            {
                parentState.Clip.Push(_drawing, rect.CanvasRect, out var narrowed);
                state = state with { Clip = narrowed };
            }
            else
            {
                state = state with { Clip = parentState.Clip.Narrow(rect.CanvasRect) };
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), in state);
        }

        if (isMask && _drawing is not null)
        {
            // Nothing returns between Push and here, so the two stay paired.
            parentState.Clip.Pop(_drawing);
        }
    }

    /// <summary>Canvases by sort order, equal orders in enabling order; insertion sort keeps it stable and allocation-free.</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        _sorted.AddRange(CanvasRegistry.For(_scene));
        // Orders 2, 0, 1 become 0, 2, 1 and then 0, 1, 2.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(_sorted[j], item) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);

    private readonly record struct WalkState(Canvas Canvas, Matrix4x4 WorldToCanvas, float Alpha, bool BlocksRaycasts, UiClip Clip);
}
