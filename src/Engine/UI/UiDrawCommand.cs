using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One flat drawing step of the UI, in canvas units (750 × 1334, origin top left, y down), with
/// every opacity above it already multiplied into its colours. Which fields matter depends on
/// <see cref="Kind"/>; the rest keep their defaults.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawCommandKind Kind { get; init; }

    /// <summary>Rect, Sprite, Text: the rectangle before <see cref="Rotation"/>.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Degrees, clockwise on screen, about the centre of <see cref="Rect"/>. Usually 0.</summary>
    public float Rotation { get; init; }

    /// <summary>Rect: the fill. Sprite: the tint (multiplies the sprite's colours). Text: the letters.</summary>
    public Color Color { get; init; }

    /// <summary>Rect: corner radius in canvas units, already scaled; at most half the shorter side.</summary>
    public float CornerRadius { get; init; }

    /// <summary>
    /// Rect, Sprite: below 1 only for a <see cref="ImageFillMethod.Radial"/> fill, which the renderer
    /// draws itself; horizontal and vertical fills arrive as a clip around a whole shape.
    /// </summary>
    public float FillAmount { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    /// <summary>Sprite: what to draw (rasterise once per sprite, then reuse).</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Model: the view whose 3D content to draw, tinted by <see cref="Color"/> (its alpha fades the whole picture).</summary>
    public ModelView? Model { get; init; }

    /// <summary>Text: the string to draw.</summary>
    public string? String { get; init; }

    /// <summary>Text: the component it came from, a stable key for caching the encoded string (see <see cref="UI.Text.Version"/>).</summary>
    public Text? Source { get; init; }

    /// <summary>Text: the letter size in canvas units (the line height asked for), already scaled.</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    /// <summary>Text: break lines at spaces (and between CJK characters) to fit the width of <see cref="Rect"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>Text: draw heavier; the renderer may do so with a one-unit outline in <see cref="Color"/>.</summary>
    public bool Bold { get; init; }

    public TextEffect Effect { get; init; }

    public Color EffectColor { get; init; }

    /// <summary>Text: how far the outline or shadow is offset, in canvas units, already scaled.</summary>
    public float EffectDistance { get; init; }

    /// <summary>PushClip: the clip to use. PopClip: the clip to return to, when <see cref="HasClip"/>.</summary>
    public UiRect Clip { get; init; }

    /// <summary>PopClip: false when no clip is left.</summary>
    public bool HasClip { get; init; }
}
