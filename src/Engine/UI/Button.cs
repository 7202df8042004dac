namespace Engine.UI;

/// <summary>A plain button: <see cref="Click"/> on a click or a submit while interactable.</summary>
public class Button : Selectable
{
    /// <summary>Raised after the click's pointer events, on the game thread.</summary>
    public event Action? Click;

    /// <summary>Drops every click handler (a shared template's button rebound by its new owner).</summary>
    public void RemoveAllClickListeners() => Click = null;

    /// <summary>Clicks the button from code, as a tap would when it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            Click?.Invoke();
        }
    }

    protected override void OnPointerClick(PointerEventData data)
    {
        base.OnPointerClick(data);
        Press();
    }

    protected override void OnSubmit() => Press();
}
