using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// One shape's per-instance vertex data: its world matrix (row-vector convention, which the
/// shader reads as the column-vector matrix), the rows of the matrix's inverse for normals, and
/// its straight-alpha colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 32 * sizeof(float);

    public Matrix4x4 World;
    public Vector4 InverseRow0;
    public Vector4 InverseRow1;
    public Vector4 InverseRow2;
    public Vector4 Color;

    public static InstanceData Of(in Matrix4x4 world, Vector4 color)
    {
        Matrix4x4.Invert(world, out var inverse);
        return new InstanceData
        {
            World = world,
            InverseRow0 = new Vector4(inverse.M11, inverse.M12, inverse.M13, 0f),
            InverseRow1 = new Vector4(inverse.M21, inverse.M22, inverse.M23, 0f),
            InverseRow2 = new Vector4(inverse.M31, inverse.M32, inverse.M33, 0f),
            Color = color,
        };
    }

    /// <summary>For shaders that light nothing (blob shadows): no inverse needed.</summary>
    public static InstanceData Unlit(in Matrix4x4 world, Vector4 color) => new() { World = world, Color = color };
}
