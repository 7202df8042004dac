using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A mesh drawn many times in one GL call: instances are gathered, then sent as one vertex
/// buffer read once per instance (matrix, inverse rows, colour at the shader's fixed attribute
/// locations). Drawing one by one cost a draw call with its uniforms per shape, and Mesa's
/// software GL spends more on each call than on the pixels of a small shape.
/// </summary>
internal sealed unsafe class InstancedMesh : IDisposable
{
    public const int TransformLocation = 8;
    public const int InverseLocation = 12;
    public const int ColorLocation = 15;

    private const int GlFloat = 0x1406;

    private readonly Mesh _mesh;
    private readonly bool _lit;
    private InstanceData[] _instances = new InstanceData[64];
    private uint _buffer;
    private int _capacity;

    public InstancedMesh(Mesh mesh, bool lit)
    {
        _mesh = mesh;
        _lit = lit;
    }

    public int Count { get; private set; }

    public void Add(in InstanceData instance)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }

        _instances[Count++] = instance;
    }

    /// <summary>Draws the gathered instances with the shader already enabled, and forgets them.</summary>
    public void Draw()
    {
        if (Count == 0)
        {
            return;
        }

        EnsureCapacity(Count);
        fixed (InstanceData* data = _instances)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, Count * InstanceData.Stride, 0);
        }

        Rlgl.EnableVertexArray(_mesh.VaoId);
        if (_mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.TriangleCount * 3, null, Count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, _mesh.VertexCount, Count);
        }

        Rlgl.DisableVertexArray();
        Count = 0;
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }
    }

    // The buffer's attributes are recorded in the mesh's vertex array, so this runs only when it grows.
    private void EnsureCapacity(int count)
    {
        if (count <= _capacity)
        {
            return;
        }

        Dispose();
        _capacity = Math.Max(count, _instances.Length);
        Rlgl.EnableVertexArray(_mesh.VaoId);
        _buffer = Rlgl.LoadVertexBuffer(null, _capacity * InstanceData.Stride, true);
        Rlgl.EnableVertexBuffer(_buffer);
        for (var column = 0; column < 4; column++)
        {
            Attribute(TransformLocation + column, column * 4);
        }

        if (_lit)
        {
            for (var row = 0; row < 3; row++)
            {
                Attribute(InverseLocation + row, 16 + (row * 4));
            }
        }

        Attribute(ColorLocation, 28);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int floatOffset)
    {
        var index = (uint)location;
        Rlgl.SetVertexAttribute(index, 4, GlFloat, false, InstanceData.Stride, floatOffset * sizeof(float));
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }
}
