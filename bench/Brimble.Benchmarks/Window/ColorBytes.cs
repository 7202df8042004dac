/*
 * Copies an engine colour's four byte channels into raylib's own colour type.
 */
using RlColor = Raylib_cs.Color;

namespace Brimble.Benchmarks.Window;

internal static class ColorBytes
{
    public static RlColor ToBytes(this Engine.Rendering.Color color) => new(color.RByte, color.GByte, color.BByte, color.AByte);
}
