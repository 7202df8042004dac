using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// An opacity and input switch for a whole subtree: its alpha multiplies into every graphic below
/// (and nested groups multiply), and it can make the subtree not interactable or invisible to the pointer.
/// </summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below ignore presses (they still catch the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below can be hit: the pointer passes through to what is under.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
