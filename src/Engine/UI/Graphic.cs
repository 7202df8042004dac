using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Something a UI object shows: one per object. It is drawn in the object's rectangle and, as a
/// <see cref="RaycastTarget"/>, is what the pointer hits (fully transparent graphics included, so
/// an invisible panel can catch taps).
/// </summary>
public abstract class Graphic : Component, IFadable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the pointer can hit this graphic (and so its object and the buttons above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Adds this graphic's commands, placed by <paramref name="rect"/>, with <paramref name="alpha"/> from the groups above.</summary>
    internal abstract void Draw(UiDrawList list, RectTransform rect, float alpha, in UiClip clip);

    protected override void Awake() => GameObject.GetOrAddComponent<RectTransform>();
}
