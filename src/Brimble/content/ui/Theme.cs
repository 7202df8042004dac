/*
 * Holds the colours and type sizes that the window templates and UiKit draw with, so a change here
 * reaches each screen that uses the value.
 */
using Engine.Rendering;

namespace Brimble.Content.Ui;

/// <summary>The look every screen shares: colours and type sizes (canvas units of the 750 × 1334 canvas).</summary>
public static class Theme
{
    public static readonly Color Ink = Color.FromHex("#2E2A2A");
    public static readonly Color InkSoft = Color.FromHex("#5B6770");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color PaperEdge = Color.FromHex("#F2E3B3");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color Positive = Color.FromHex("#3BB273");
    public static readonly Color Negative = Color.FromHex("#D81B60");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Sky = Color.FromHex("#6EC6FF");
    /// <summary>
    /// AddTint gives this one grey to its buttons as their disabled face, whatever their normal
    /// colour.
    /// </summary>
    public static readonly Color Disabled = Color.FromHex("#B8B8B8");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// UiKit.Label sets this as the effect colour of its texts; a caller wanting another overrides
    /// it afterwards.
    /// </summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.35f);

    public const float TitleSize = 56f;
    public const float HeadingSize = 44f;
    public const float BodySize = 32f;
    public const float SmallSize = 24f;

    /// <summary>Corner radius of panels and buttons.</summary>
    public const float Radius = 28f;
}
