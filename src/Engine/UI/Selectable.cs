namespace Engine.UI;

/// <summary>
/// A control the pointer talks to: the nearest selectable above the hit graphic receives enter,
/// exit, down, up and click. Derived controls override the protected handlers and call the base
/// first; the base raises the public events.
/// <para>
/// Order for one tap: enter (when the pointer arrives), down; then up, and click when the release
/// is over the same selectable and the press did not become a drag. Leaving during a press gives
/// exit at once; up still comes to the pressed control on release, without click.
/// While a press is held and the pointer moves, the pressed control gets drag calls (unless a
/// scroll area has taken the press over). The base raises its events whether or not the control
/// is interactable; a derived control decides what that means (<see cref="Button"/> clicks only
/// while interactable). Handlers run on the game thread inside the input phase; they may change
/// the scene (open windows, destroy objects) freely.
/// </para>
/// </summary>
public class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over this control (nothing above it catches the pointer).</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>A press began on this control and has not been released.</summary>
    public bool IsPointerDown { get; private set; }

    public event Action<PointerEventData>? PointerEnter;

    public event Action<PointerEventData>? PointerExit;

    public event Action<PointerEventData>? PointerDown;

    public event Action<PointerEventData>? PointerUp;

    public event Action<PointerEventData>? PointerDrag;

    /// <summary>Raised for every click, interactable or not; <see cref="Button.Click"/> is the one that respects it.</summary>
    public event Action<PointerEventData>? PointerClick;

    /// <summary>Active, enabled, interactable itself and not switched off by a <see cref="CanvasGroup"/> above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var node = Transform; node is not null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    internal void HandlePointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        OnPointerEnter(data);
    }

    internal void HandlePointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        OnPointerExit(data);
    }

    internal void HandlePointerDown(PointerEventData data)
    {
        IsPointerDown = true;
        OnPointerDown(data);
    }

    internal void HandlePointerUp(PointerEventData data)
    {
        IsPointerDown = false;
        OnPointerUp(data);
    }

    internal void HandlePointerClick(PointerEventData data) => OnPointerClick(data);

    internal void HandleDrag(PointerEventData data) => OnDrag(data);

    internal void HandleSubmit() => OnSubmit();

    protected virtual void OnPointerEnter(PointerEventData data) => PointerEnter?.Invoke(data);

    protected virtual void OnPointerExit(PointerEventData data) => PointerExit?.Invoke(data);

    protected virtual void OnPointerDown(PointerEventData data) => PointerDown?.Invoke(data);

    protected virtual void OnPointerUp(PointerEventData data) => PointerUp?.Invoke(data);

    protected virtual void OnPointerClick(PointerEventData data) => PointerClick?.Invoke(data);

    /// <summary>The held pointer moved; <see cref="PointerEventData.Delta"/> says how far.</summary>
    protected virtual void OnDrag(PointerEventData data) => PointerDrag?.Invoke(data);

    /// <summary>A confirm (see <see cref="EventSystem.Submit"/>) while this control is selected.</summary>
    protected virtual void OnSubmit()
    {
    }

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }
}
