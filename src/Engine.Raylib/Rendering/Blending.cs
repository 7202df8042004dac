using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The blend set-ups the renderer switches between (raylib's presets do not cover them).</summary>
internal static class Blending
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Straight-alpha colours over what is there, with alpha accumulated separately: over an opaque
    /// canvas the canvas stays opaque; over a clear texture the result is premultiplied.
    /// </summary>
    public static void BeginPremultiplyingPaint()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Sources whose colours are already premultiplied (sprite textures).</summary>
    public static void BeginPremultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }
}
