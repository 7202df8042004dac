using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One mesh per primitive, centred in a unit box, generated once with low segment counts and
/// shared by every renderer of that shape, each drawn instanced (per-object matrix and colour).
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    private const int ShapeCount = (int)PrimitiveShape.Cone + 1;

    private readonly Mesh[] _meshes = new Mesh[ShapeCount + 2];
    private readonly InstancedMesh[] _instanced = new InstancedMesh[ShapeCount];

    public PrimitiveModels()
    {
        Add(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f));
        Add(PrimitiveShape.Sphere, PrimitiveMeshes.Sphere(12, 16));
        Add(PrimitiveShape.Cylinder, PrimitiveMeshes.Cylinder(16));
        Add(PrimitiveShape.Plane, GenMeshPlane(1f, 1f, 1, 1));
        Add(PrimitiveShape.Cone, PrimitiveMeshes.Cone(16));
        _meshes[ShapeCount] = PrimitiveMeshes.Sphere(6, 8);
        Particle = new InstancedMesh(_meshes[ShapeCount], lit: true);
        _meshes[ShapeCount + 1] = GenMeshPlane(1f, 1f, 1, 1);
        Shadow = new InstancedMesh(_meshes[ShapeCount + 1], lit: false);
    }

    /// <summary>A unit quad in the XZ plane whose shader draws a soft disc.</summary>
    public InstancedMesh Shadow { get; }

    /// <summary>A coarse unit sphere: particles are small and many.</summary>
    public InstancedMesh Particle { get; }

    public InstancedMesh Get(PrimitiveShape shape) => _instanced[(int)shape];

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

    private void Add(PrimitiveShape shape, Mesh mesh)
    {
        _meshes[(int)shape] = mesh;
        _instanced[(int)shape] = new InstancedMesh(mesh, lit: true);
    }
}
