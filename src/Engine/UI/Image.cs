using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A filled rectangle with optional rounded corners, or a sprite tinted by <see cref="Graphic.Color"/>;
/// either can show only part of itself through <see cref="FillAmount"/> (progress bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in UI units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The fraction shown, in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>With a sprite: draw it at its own aspect, as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Shows the sprite registered as <paramref name="name"/> in <see cref="SpriteLibrary.Shared"/>, or a plain rectangle when there is none.</summary>
    public void SetSprite(string name) => Sprite = SpriteLibrary.Shared.Find(name);

    internal override void Draw(UiDrawList list, RectTransform rect, float alpha, in UiClip clip)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f || _fillAmount <= 0f)
        {
            return;
        }

        rect.GetDrawPlacement(out var area, out var rotation, out var scale);
        if (PreserveAspect && Sprite is not null)
        {
            area = Fit(area, Sprite.Aspect);
        }

        if (area.IsEmpty || !clip.Allows(area))
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = Sprite is null ? UiDrawCommandKind.Rect : UiDrawCommandKind.Sprite,
            Rect = area,
            Rotation = rotation,
            Color = color,
            Sprite = Sprite,
            CornerRadius = MathF.Min(CornerRadius * scale, MathF.Min(area.Width, area.Height) * 0.5f),
            FillAmount = 1f,
            FillMethod = FillMethod,
        };

        if (_fillAmount >= 1f)
        {
            list.Add(command);
            return;
        }

        if (FillMethod == ImageFillMethod.Radial)
        {
            list.Add(command with { FillAmount = _fillAmount });
            return;
        }

        // Straight fills are a clip around the whole shape, so rounded ends stay rounded.
        var shown = FillMethod == ImageFillMethod.Horizontal
            ? area with { Width = area.Width * _fillAmount }
            : new UiRect(area.X, area.YMax - (area.Height * _fillAmount), area.Width, area.Height * _fillAmount);
        clip.Push(list, shown, out _);
        list.Add(command);
        clip.Pop(list);
    }

    private static UiRect Fit(UiRect area, float aspect)
    {
        if (area.Width > area.Height * aspect)
        {
            var width = area.Height * aspect;
            return new UiRect(area.X + ((area.Width - width) * 0.5f), area.Y, width, area.Height);
        }

        var height = area.Width / aspect;
        return new UiRect(area.X, area.Y + ((area.Height - height) * 0.5f), area.Width, height);
    }
}
