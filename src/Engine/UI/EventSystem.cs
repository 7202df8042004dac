using System.Numerics;
using Engine.Input;
using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// Turns the frame's pointer into UI events: it hits the topmost raycast target (see
/// <see cref="UiSystem.Raycast"/>), hands enter, exit, down, up and click to the nearest
/// <see cref="Selectable"/> above it, drags and wheels to the nearest <see cref="ScrollRect"/>,
/// and answers <see cref="IsPointerOverUI"/>. A handler that throws is logged and the others still run.
/// </summary>
public sealed class EventSystem
{
    private readonly PointerEventData _data = new();
    private Selectable? _hovered;
    private Selectable? _pressed;
    private ScrollRect? _dragTarget;
    private Selectable? _lastClicked;
    private float _lastClickTime = float.NegativeInfinity;

    /// <summary>Canvas units a press must travel before it becomes a drag of a scroll area.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds (unscaled) within which a second click on the same control counts as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer was over a raycast target of some canvas at this frame's input phase.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The graphic the pointer hit at this frame's input phase, or null.</summary>
    public Graphic? PointerTarget { get; private set; }

    public Selectable? Hovered => _hovered;

    public Selectable? Pressed => _pressed;

    /// <summary>The control last pressed; <see cref="Submit"/> confirms it.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>Confirms the selected control (a keyboard or controller "OK").</summary>
    public void Submit()
    {
        if (Selected is { IsDestroyed: false, IsActiveAndEnabled: true } selected)
        {
            Guard(selected, static (s, _) => s.HandleSubmit());
        }
    }

    internal void Process(UiSystem ui, InputState input, float unscaledTime)
    {
        var hit = input.PointerInside ? ui.Raycast(input.PointerPosition) : null;
        PointerTarget = hit;
        IsPointerOverUI = hit is not null;
        var target = hit is null ? null : FindAbove<Selectable>(hit.Transform);

        _data.Position = input.PointerPosition;
        _data.Delta = input.PointerDelta;

        if (!ReferenceEquals(target, _hovered))
        {
            var left = _hovered;
            _hovered = target;
            if (Alive(left))
            {
                Guard(left!, static (s, d) => s.HandlePointerExit(d));
            }

            if (target is not null)
            {
                Guard(target, static (s, d) => s.HandlePointerEnter(d));
            }
        }

        if (input.PointerPressed)
        {
            Press(hit, target);
        }

        if (input.PointerHeld && _dragTarget is not null)
        {
            Drag(input.PointerPosition, input.PointerDelta);
        }

        if (input.PointerHeld && !input.PointerPressed && !_data.IsDragging && input.PointerDelta != Vector2.Zero && Alive(_pressed))
        {
            Guard(_pressed!, static (s, d) => s.HandleDrag(d));
        }

        if (input.PointerReleased)
        {
            Release(target, unscaledTime);
        }

        if (input.WheelDelta != 0f && hit is not null)
        {
            var scroll = FindAbove<ScrollRect>(hit.Transform);
            scroll?.Scroll(input.WheelDelta);
        }
    }

    private static T? FindAbove<T>(Transform from)
        where T : Component
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var found = node.GameObject.GetComponent<T>();
            if (found is { IsActiveAndEnabled: true })
            {
                return found;
            }

            if (node.GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    private static bool Alive(Selectable? selectable) => selectable is { IsDestroyed: false };

    private void Press(Graphic? hit, Selectable? target)
    {
        _pressed = target;
        _dragTarget = hit is null ? null : FindAbove<ScrollRect>(hit.Transform);
        _data.PressPosition = _data.Position;
        _data.PointerPress = target;
        _data.IsDragging = false;
        if (target is not null)
        {
            Selected = target;
            Guard(target, static (s, d) => s.HandlePointerDown(d));
        }
    }

    private void Drag(Vector2 position, Vector2 delta)
    {
        if (!_data.IsDragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold)
            {
                return;
            }

            _data.IsDragging = true;
            _dragTarget!.BeginDrag();
        }

        _dragTarget!.Drag(delta);
    }

    private void Release(Selectable? target, float unscaledTime)
    {
        var pressed = _pressed;
        _pressed = null;
        if (Alive(pressed))
        {
            Guard(pressed!, static (s, d) => s.HandlePointerUp(d));
            if (!_data.IsDragging && ReferenceEquals(target, pressed))
            {
                _data.ClickCount = ReferenceEquals(pressed, _lastClicked) && unscaledTime - _lastClickTime <= MultiClickTime
                    ? _data.ClickCount + 1
                    : 1;
                _lastClicked = pressed;
                _lastClickTime = unscaledTime;
                Guard(pressed!, static (s, d) => s.HandlePointerClick(d));
            }
        }

        _dragTarget?.EndDrag();
        _dragTarget = null;
        _data.IsDragging = false;
        _data.PointerPress = null;
    }

    private void Guard(Selectable selectable, Action<Selectable, PointerEventData> call)
    {
        try
        {
            call(selectable, _data);
        }
        catch (Exception exception)
        {
            Log.Error($"UI handler of '{selectable.Name}' failed: {exception}");
        }
    }
}
