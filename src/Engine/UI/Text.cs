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

    // Set from characters: the string is made only when someone reads Value, so a counter that
    // changes every half second makes no garbage where nothing reads it back.
    private char[] _chars = [];
    private int _charCount;
    private bool _charsNewer;

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Value
    {
        get
        {
            if (_charsNewer)
            {
                _value = new string(_chars, 0, _charCount);
                _charsNewer = false;
            }

            return _value;
        }
        set
        {
            value ??= "";
            if (!Shown.SequenceEqual(value))
            {
                _value = value;
                _charsNewer = false;
                Version++;
            }
        }
    }

    public int Version { get; private set; }

    private ReadOnlySpan<char> Shown => _charsNewer ? _chars.AsSpan(0, _charCount) : _value;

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

    /// <summary>Shows <paramref name="chars"/>; like setting <see cref="Value"/>, without making a string for it.</summary>
    public void SetValue(ReadOnlySpan<char> chars)
    {
        if (Shown.SequenceEqual(chars))
        {
            return;
        }

        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        }

        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _charsNewer = true;
        Version++;
    }

    internal override void Draw(UiDrawList list, RectTransform rect, float alpha, in UiClip clip)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f || Shown.Length == 0)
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
            String = Value,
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
