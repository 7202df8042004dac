using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines the active children up, one after another from the start edge, at each UI pass: a
/// vertical group from the top down, a horizontal one from the left. Each child keeps its own
/// length along the line (and its pivot, so it still scales about it); across the line it is
/// stretched to the group's inner size when <see cref="ControlCrossSize"/>. With
/// <see cref="FitContent"/> the group's own length follows its children (a scroll area's content).
/// The group owns its children's placement: tweens of their positions are overwritten each pass.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Empty space inside every edge, in UI units.</summary>
    public float Padding { get; set; }

    /// <summary>Space between neighbours, in UI units.</summary>
    public float Spacing { get; set; }

    public bool ControlCrossSize { get; set; } = true;

    public bool FitContent { get; set; }

    /// <summary>Whether children run down (true) or to the right (false).</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The length the children take along the line, padding included, as of the last pass.</summary>
    public float ContentLength { get; private set; }

    /// <summary>Places the children; called by the UI pass before it visits them.</summary>
    internal void Arrange(RectTransform own)
    {
        var size = own.Size;
        var transform = own.Transform;
        var cursor = Padding;
        var placed = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (placed++ > 0)
            {
                cursor += Spacing;
            }

            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            var childSize = rect.SizeDelta;
            if (IsVertical)
            {
                if (ControlCrossSize)
                {
                    childSize.X = size.X - (2f * Padding);
                    rect.SizeDelta = childSize;
                }

                var pivot = rect.Pivot;
                rect.AnchoredPosition = new Vector2(Padding + (pivot.X * childSize.X), -cursor - ((1f - pivot.Y) * childSize.Y));
                cursor += childSize.Y;
            }
            else
            {
                if (ControlCrossSize)
                {
                    childSize.Y = size.Y - (2f * Padding);
                    rect.SizeDelta = childSize;
                }

                var pivot = rect.Pivot;
                rect.AnchoredPosition = new Vector2(cursor + (pivot.X * childSize.X), -Padding - ((1f - pivot.Y) * childSize.Y));
                cursor += childSize.X;
            }
        }

        ContentLength = cursor + Padding;
        if (FitContent)
        {
            own.SetSize(IsVertical ? new Vector2(size.X, ContentLength) : new Vector2(ContentLength, size.Y));
        }
    }
}
