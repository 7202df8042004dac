using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The round primitives as indexed meshes, centred on the origin in a unit box, faces
/// counter-clockwise from outside. raylib's own generators unroll every triangle into three
/// vertices; Mesa shades vertices on the drawing thread and caches indexed ones, so sharing them
/// makes a sphere five times cheaper.
/// </summary>
internal static class PrimitiveMeshes
{
    private const float Radius = 0.5f;

    public static Mesh Sphere(int rings, int slices)
    {
        var mesh = Allocate((rings + 1) * (slices + 1), 2 * rings * slices);
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var v = 0;
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var theta = MathF.Tau * j / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                normals[v] = normal;
                vertices[v++] = normal * Radius;
            }
        }

        var indices = mesh.IndicesAs<ushort>();
        var n = 0;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (i * (slices + 1)) + j;
                Quad(indices, ref n, a, a + 1, a + slices + 2, a + slices + 1);
            }
        }

        return Upload(mesh);
    }

    public static Mesh Cylinder(int slices)
    {
        var ring = slices + 1;
        var mesh = Allocate((2 * ring) + (2 * (ring + 1)), 4 * slices);
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var j = 0; j <= slices; j++)
        {
            var direction = Around(j, slices);
            normals[j] = normals[ring + j] = direction;
            vertices[j] = (direction * Radius) + new Vector3(0f, 0.5f, 0f);
            vertices[ring + j] = (direction * Radius) - new Vector3(0f, 0.5f, 0f);
        }

        var top = Cap(vertices, normals, 2 * ring, slices, 0.5f);
        var bottom = Cap(vertices, normals, top + ring + 1, slices, -0.5f);
        var indices = mesh.IndicesAs<ushort>();
        var n = 0;
        for (var j = 0; j < slices; j++)
        {
            Quad(indices, ref n, j, j + 1, ring + j + 1, ring + j);
        }

        CapTriangles(indices, ref n, top, slices, facingUp: true);
        CapTriangles(indices, ref n, bottom, slices, facingUp: false);
        return Upload(mesh);
    }

    public static Mesh Cone(int slices)
    {
        var ring = slices + 1;
        var mesh = Allocate(ring + slices + ring + 1, 2 * slices);
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();

        // The side leans back by the radius over the height; each apex vertex takes the normal
        // of its slice's middle so the tip shades smoothly.
        for (var j = 0; j <= slices; j++)
        {
            var direction = Around(j, slices);
            normals[j] = SideNormal(direction);
            vertices[j] = (direction * Radius) - new Vector3(0f, 0.5f, 0f);
        }

        for (var j = 0; j < slices; j++)
        {
            normals[ring + j] = SideNormal(Around(j + 0.5f, slices));
            vertices[ring + j] = new Vector3(0f, 0.5f, 0f);
        }

        var bottom = Cap(vertices, normals, ring + slices, slices, -0.5f);
        var indices = mesh.IndicesAs<ushort>();
        var n = 0;
        for (var j = 0; j < slices; j++)
        {
            Triangle(indices, ref n, ring + j, j + 1, j);
        }

        CapTriangles(indices, ref n, bottom, slices, facingUp: false);
        return Upload(mesh);
    }

    private static Vector3 SideNormal(Vector3 direction) => Vector3.Normalize(direction + new Vector3(0f, Radius, 0f));

    private static Vector3 Around(float step, int slices)
    {
        var theta = MathF.Tau * step / slices;
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    /// <summary>A flat disc at a height: its centre at <paramref name="start"/>, then its rim. Returns the start.</summary>
    private static int Cap(Span<Vector3> vertices, Span<Vector3> normals, int start, int slices, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        vertices[start] = new Vector3(0f, y, 0f);
        normals[start] = normal;
        for (var j = 0; j <= slices; j++)
        {
            vertices[start + 1 + j] = (Around(j, slices) * Radius) + new Vector3(0f, y, 0f);
            normals[start + 1 + j] = normal;
        }

        return start;
    }

    private static void CapTriangles(Span<ushort> indices, ref int n, int start, int slices, bool facingUp)
    {
        for (var j = 0; j < slices; j++)
        {
            var a = start + 1 + j;
            if (facingUp)
            {
                Triangle(indices, ref n, start, a + 1, a);
            }
            else
            {
                Triangle(indices, ref n, start, a, a + 1);
            }
        }
    }

    // a, b along the upper edge (b after a round the axis), then c, d below them: counter-clockwise from outside.
    private static void Quad(Span<ushort> indices, ref int n, int a, int b, int c, int d)
    {
        Triangle(indices, ref n, a, b, c);
        Triangle(indices, ref n, a, c, d);
    }

    private static void Triangle(Span<ushort> indices, ref int n, int a, int b, int c)
    {
        indices[n++] = (ushort)a;
        indices[n++] = (ushort)b;
        indices[n++] = (ushort)c;
    }

    private static Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        return mesh;
    }

    private static Mesh Upload(Mesh mesh)
    {
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
