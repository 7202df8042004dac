using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The few GL calls raylib does not wrap, from the GL library raylib itself loaded.</summary>
internal static partial class GlCalls
{
    private const string Library = "libGL.so.1";
    private const uint PolygonOffsetFill = 0x8037;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    /// <summary>Waits until everything drawn so far is in the pixels.</summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    /// <summary>Pulls what follows towards the camera by a few steps of depth (a decal on a face it shares).</summary>
    public static void BeginDepthBias()
    {
        Enable(PolygonOffsetFill);
        PolygonOffset(0f, -8f);
    }

    public static void EndDepthBias() => Disable(PolygonOffsetFill);

    /// <summary>A query object for counting the pixels that what follows writes.</summary>
    public static uint NewQuery()
    {
        uint query = 0;
        GenQueries(1, ref query);
        return query;
    }

    public static void BeginPixelCount(uint query) => BeginQuery(SamplesPassed, query);

    public static void EndPixelCount() => EndQuery(SamplesPassed);

    /// <summary>The pixels counted, waiting for the drawing to finish.</summary>
    public static uint PixelCount(uint query)
    {
        uint count = 0;
        GetQueryObject(query, QueryResult, ref count);
        return count;
    }

    [LibraryImport(Library, EntryPoint = "glGenQueries")]
    private static partial void GenQueries(int count, ref uint query);

    [LibraryImport(Library, EntryPoint = "glBeginQuery")]
    private static partial void BeginQuery(uint target, uint query);

    [LibraryImport(Library, EntryPoint = "glEndQuery")]
    private static partial void EndQuery(uint target);

    [LibraryImport(Library, EntryPoint = "glGetQueryObjectuiv")]
    private static partial void GetQueryObject(uint query, uint name, ref uint value);

    [LibraryImport(Library, EntryPoint = "glPolygonOffset")]
    private static partial void PolygonOffset(float factor, float units);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
