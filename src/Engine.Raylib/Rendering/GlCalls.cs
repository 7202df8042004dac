using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The few GL calls raylib does not wrap, from the GL library raylib itself loaded.</summary>
internal static partial class GlCalls
{
    private const string Library = "libGL.so.1";
    private const uint PolygonOffsetFill = 0x8037;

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

    [LibraryImport(Library, EntryPoint = "glPolygonOffset")]
    private static partial void PolygonOffset(float factor, float units);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
