using System.Numerics;
using Engine.UI;

namespace Brimble.Features.Settings;

/// <summary>
/// A volume from 0 to 1, set by pressing or dragging along the track; the fill and the knob follow.
/// </summary>
public sealed class VolumeSlider : Selectable
{
    // Set by the template.
    internal RectTransform track = null!;
    internal Image fill = null!;
    internal RectTransform knob = null!;

    /// <summary>Raised with the new value when the player moves the slider; showing a value raises nothing.</summary>
    public event Action<float>? Changed;

    public float Value { get; private set; }

    public void Show(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        fill.FillAmount = Value;
        knob.AnchoredPosition = new Vector2((Value - 0.5f) * track.Size.X, 0f);
    }

    /// <summary>The player set the value (the pointer, or a test standing in for it).</summary>
    public void Set(float value)
    {
        Show(value);
        Changed?.Invoke(Value);
    }

    protected override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        Follow(data);
    }

    protected override void OnDrag(PointerEventData data)
    {
        base.OnDrag(data);
        Follow(data);
    }

    private void Follow(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }

        var rect = track.CanvasRect;
        if (rect.Width > 0f)
        {
            Set((data.Position.X - rect.X) / rect.Width);
        }
    }
}
