using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll area: <see cref="Content"/> (a direct child of the viewport) moves inside the viewport
/// under drags and the wheel and is held so it never leaves a gap: content shorter than the
/// viewport sits at its top (or left) edge. Put a <see cref="RectMask"/> on the viewport to clip,
/// and a raycast target (a transparent <see cref="Image"/> will do) on it to catch drags in gaps.
/// </summary>
public sealed class ScrollRect : Component, ILateUpdatable
{
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? GameObject.GetOrAddComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>UI units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    /// <summary>0 at the bottom of the content, 1 at its top (where it starts). 1 when nothing can scroll.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            Measure(out var view, out var content);
            var range = content.Height - view.Height;
            return range <= 0f ? 1f : Math.Clamp(1f - ((content.Y + content.Height - (view.Y + view.Height)) / range), 0f, 1f);
        }
        set
        {
            Measure(out var view, out var content);
            var range = content.Height - view.Height;
            if (range > 0f)
            {
                var top = view.Y + view.Height + ((1f - Math.Clamp(value, 0f, 1f)) * range);
                MoveContent(new Vector2(0f, top - (content.Y + content.Height)));
            }
        }
    }

    /// <summary>0 at the left of the content (where it starts), 1 at its right. 0 when nothing can scroll.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            Measure(out var view, out var content);
            var range = content.Width - view.Width;
            return range <= 0f ? 0f : Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            Measure(out var view, out var content);
            var range = content.Width - view.Width;
            if (range > 0f)
            {
                MoveContent(new Vector2(view.X - (Math.Clamp(value, 0f, 1f) * range) - content.X, 0f));
            }
        }
    }

    /// <summary>Pulls the content back inside its bounds. Runs every late update too, so shrinking content settles.</summary>
    public void ClampContent()
    {
        if (Content is null)
        {
            return;
        }

        Measure(out var view, out var content);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = Correction(view.X, view.XMax, content.X, content.XMax, startAtMin: true);
        }

        if (Vertical)
        {
            offset.Y = Correction(view.Y, view.YMax, content.Y, content.YMax, startAtMin: false);
        }

        MoveContent(offset);
    }

    void ILateUpdatable.LateUpdate() => ClampContent();

    internal void BeginDrag() => IsDragging = true;

    /// <summary>Moves the content with the pointer; <paramref name="canvasDelta"/> is in canvas units (y down).</summary>
    internal void Drag(Vector2 canvasDelta)
    {
        var local = Viewport.CanvasToLocalVector(canvasDelta);
        MoveContent(new Vector2(Horizontal ? local.X : 0f, Vertical ? local.Y : 0f));
        ClampContent();
    }

    internal void EndDrag() => IsDragging = false;

    /// <summary>Wheel notches, positive up: the content moves down to show what is above (or right, to show the start).</summary>
    internal void Scroll(float notches)
    {
        var step = notches * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, -step) : new Vector2(Horizontal ? step : 0f, 0f));
        ClampContent();
    }

    protected override void OnDisable() => IsDragging = false;

    protected override void OnCloned(CloneMap map)
    {
        Content = map.Remap(Content);
        _viewport = map.Remap(_viewport);
    }

    private static float Correction(float viewMin, float viewMax, float contentMin, float contentMax, bool startAtMin)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return startAtMin ? viewMin - contentMin : viewMax - contentMax;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>The viewport's rectangle and the content's, both in the viewport's own UI space (y up).</summary>
    private void Measure(out UiRect view, out UiRect content)
    {
        view = Viewport.LocalRect;
        if (Content is null)
        {
            content = view;
            return;
        }

        var own = Content.LocalRect;
        var position = Content.Transform.LocalPosition;
        content = own with { X = own.X + position.X, Y = own.Y + position.Y };
    }

    private void MoveContent(Vector2 offset)
    {
        if (Content is not null && offset != Vector2.Zero)
        {
            Content.Transform.LocalPosition += new Vector3(offset, 0f);
        }
    }
}
