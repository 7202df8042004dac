using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One mesh per primitive, generated once with low segment counts and shared by every renderer
/// of that shape, each drawn instanced (per-object matrix and colour). Each carries the offset
/// that centres it.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    private const int ShapeCount = (int)PrimitiveShape.Cone + 1;

    private readonly Mesh[] _meshes = new Mesh[ShapeCount + 2];
    private readonly InstancedMesh[] _instanced = new InstancedMesh[ShapeCount];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[ShapeCount];

    public PrimitiveModels()
    {
        var centreOnOrigin = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Add(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 12, 16), Matrix4x4.Identity);
        Add(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 1f, 16), centreOnOrigin);
        Add(PrimitiveShape.Plane, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Add(PrimitiveShape.Cone, GenMeshCone(0.5f, 1f, 16), centreOnOrigin);
        _meshes[ShapeCount] = GenMeshSphere(0.5f, 6, 8);
        Particle = new InstancedMesh(_meshes[ShapeCount], lit: true);
        _meshes[ShapeCount + 1] = GenMeshPlane(1f, 1f, 1, 1);
        Shadow = new InstancedMesh(_meshes[ShapeCount + 1], lit: false);
    }

    /// <summary>A unit quad in the XZ plane whose shader draws a soft disc.</summary>
    public InstancedMesh Shadow { get; }

    /// <summary>A coarse unit sphere: particles are small and many.</summary>
    public InstancedMesh Particle { get; }

    public InstancedMesh Get(PrimitiveShape shape) => _instanced[(int)shape];

    /// <summary>Mesh space to the primitive's unit, centred space (row-vector convention).</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => _offsets[(int)shape];

    public void Dispose()
    {
        foreach (var instanced in _instanced)
        {
            instanced.Dispose();
        }

        Particle.Dispose();
        Shadow.Dispose();
        foreach (var mesh in _meshes)
        {
            UnloadMesh(mesh);
        }
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4 offset)
    {
        _meshes[(int)shape] = mesh;
        _instanced[(int)shape] = new InstancedMesh(mesh, lit: true);
        _offsets[(int)shape] = offset;
    }
}
