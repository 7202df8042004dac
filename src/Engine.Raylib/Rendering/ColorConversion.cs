/*
 * Turns an engine colour into raylib's by passing its four byte channels straight through, without
 * premultiplying by alpha.
 */
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

internal static class ColorConversion
{
    public static RlColor ToRaylib(this Engine.Rendering.Color color) => new(color.RByte, color.GByte, color.BByte, color.AByte);
}
