namespace Engine.Rendering;

/// <summary>
/// A label at a point of the world (a hero's level over its head), drawn facing the screen over
/// the 3D picture and under the UI, sized as if it stood <see cref="Height"/> world units tall at
/// its distance from the camera.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>The letter size in world units.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>Drawn behind the letters to keep them legible; clear for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);
}
