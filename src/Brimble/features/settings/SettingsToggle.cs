using System.Numerics;
using Brimble.Content.Ui;
using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Features.Settings;

/// <summary>An on/off pill: green with its knob right when on, grey with it left when off.</summary>
public sealed class SettingsToggle : Component
{
    // Set by the template.
    internal KvButton button = null!;
    internal Image track = null!;
    internal RectTransform knob = null!;
    internal Text label = null!;
    internal float travel;

    public KvButton Button => button;

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        track.Color = on ? Theme.Positive : Theme.Disabled;
        knob.AnchoredPosition = new Vector2(on ? travel : -travel, 0f);
        label.Value = on ? "ON" : "OFF";
        label.Alignment = on ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
    }
}
