using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A label laid out in its object's rectangle by the renderer (which owns the font and measures).
/// <see cref="Version"/> changes whenever the string does, so a renderer can keep the encoded
/// form of a label until then.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (!string.Equals(value, _value, StringComparison.Ordinal))
            {
                _value = value;
                Version++;
            }
        }
    }

    public int Version { get; private set; }

    /// <summary>Letter size in UI units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; }

    public bool Bold { get; set; }

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of the outline or shadow in UI units.</summary>
    public float EffectDistance { get; set; } = 2f;

    internal override void Draw(UiDrawList list, RectTransform rect, float alpha, in UiClip clip)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f || _value.Length == 0)
        {
            return;
        }

        rect.GetDrawPlacement(out var area, out var rotation, out var scale);
        if (Overflow == TextOverflow.Clip && !clip.Allows(area))
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = UiDrawCommandKind.Text,
            Rect = area,
            Rotation = rotation,
            Color = color,
            String = _value,
            Source = this,
            FontSize = FontSize * scale,
            Alignment = Alignment,
            Wrap = Wrap,
            Bold = Bold,
            Effect = Effect,
            EffectColor = EffectColor.WithAlpha(EffectColor.A * alpha),
            EffectDistance = EffectDistance * scale,
        };

        if (Overflow != TextOverflow.Clip)
        {
            list.Add(command);
            return;
        }

        clip.Push(list, area, out _);
        list.Add(command);
        clip.Pop(list);
    }
}
