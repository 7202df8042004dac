namespace Engine.Rendering;

/// <summary>
/// Shows a lit primitive at its object's transform, tinted with <see cref="Color"/>. Casters get a
/// soft round shadow on the highest <see cref="PrimitiveShape.Plane"/> below them (or on the ground
/// at y = 0 when there is none) — a blob, cheap and readable, rather than a real shadow map.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    public bool CastsShadow { get; set; } = true;
}
