using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One model per primitive, generated once with low segment counts and shared by every renderer
/// of that shape (per-object colour comes from the tint). Each carries the offset that centres it.
/// </summary>
internal sealed unsafe class PrimitiveModels : IDisposable
{
    private const int ShapeCount = (int)PrimitiveShape.Cone + 1;

    private readonly Model[] _models = new Model[ShapeCount];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[ShapeCount];

    public PrimitiveModels(Shader lit, Shader shadow)
    {
        var centreOnOrigin = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Add(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity, lit);
        Add(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 12, 16), Matrix4x4.Identity, lit);
        Add(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 1f, 16), centreOnOrigin, lit);
        Add(PrimitiveShape.Plane, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity, lit);
        Add(PrimitiveShape.Cone, GenMeshCone(0.5f, 1f, 16), centreOnOrigin, lit);
        Particle = LoadModelFromMesh(GenMeshSphere(0.5f, 6, 8));
        Particle.Materials[0].Shader = lit;
        Shadow = LoadModelFromMesh(GenMeshPlane(1f, 1f, 1, 1));
        Shadow.Materials[0].Shader = shadow;
    }

    /// <summary>A unit quad in the XZ plane whose shader draws a soft disc.</summary>
    public Model Shadow { get; }

    /// <summary>A coarse unit sphere: particles are small and many.</summary>
    public Model Particle { get; }

    public Model Get(PrimitiveShape shape) => _models[(int)shape];

    /// <summary>Mesh space to the primitive's unit, centred space (row-vector convention).</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => _offsets[(int)shape];

    public void Dispose()
    {
        foreach (var model in _models)
        {
            UnloadModel(model);
        }

        UnloadModel(Particle);
        UnloadModel(Shadow);
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4 offset, Shader shader)
    {
        var model = LoadModelFromMesh(mesh);
        model.Materials[0].Shader = shader;
        _models[(int)shape] = model;
        _offsets[(int)shape] = offset;
    }
}
