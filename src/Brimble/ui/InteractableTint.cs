using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>Greys a button and fades its content while it cannot be pressed, so a disabled state reads as disabled.</summary>
public sealed class InteractableTint : Component, ILateUpdatable
{
    public Selectable target = null!; // set by the template
    public Image face = null!;
    public Color normal;
    public Color disabled;
    public CanvasGroup? content;

    private bool _shown = true;

    public void LateUpdate()
    {
        var interactable = target.Interactable;
        if (interactable == _shown)
        {
            return;
        }

        _shown = interactable;
        face.Color = interactable ? normal : disabled;
        if (content is not null)
        {
            content.Alpha = interactable ? 1f : 0.6f;
        }
    }
}
