namespace Engine.Rendering;

/// <summary>
/// The meshes a <see cref="MeshRenderer"/> can show, each one unit across and centred on its
/// object's origin; the transform's scale sizes them.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1.</summary>
    Cube = 0,

    /// <summary>Diameter 1.</summary>
    Sphere = 1,

    /// <summary>Diameter 1, height 1, axis along Y.</summary>
    Cylinder = 2,

    /// <summary>1 × 1 in the XZ plane, facing +Y. Planes are what blob shadows fall on.</summary>
    Plane = 3,

    /// <summary>Base diameter 1, height 1, tip towards +Y.</summary>
    Cone = 4,
}
