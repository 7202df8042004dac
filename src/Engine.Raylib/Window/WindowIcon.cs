using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The game's icon, drawn in code: a gold coin with a rim, a raised "B" and a glint. The same
/// picture is the window's icon and the PNG shipped for desktop menus.
/// </summary>
public static class WindowIcon
{
    private static readonly RlColor Rim = new(150, 96, 20, 255);
    private static readonly RlColor Gold = new(246, 190, 52, 255);
    private static readonly RlColor Face = new(255, 214, 92, 255);
    private static readonly RlColor Letter = new(178, 112, 24, 255);
    private static readonly RlColor Glint = new(255, 248, 214, 255);

    /// <summary>A square RGBA picture of <paramref name="size"/> pixels; the caller unloads it.</summary>
    public static Image Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var image = GenImageColor(size, size, RlColor.Blank);
        var s = size / 64f;
        var centre = size / 2;
        ImageDrawCircle(ref image, centre, centre, (int)(31 * s), Rim);
        ImageDrawCircle(ref image, centre, centre, (int)(27 * s), Gold);
        ImageDrawCircle(ref image, centre, centre, (int)(23 * s), Face);
        DrawLetterB(ref image, s);
        ImageDrawCircle(ref image, (int)(20 * s), (int)(19 * s), (int)(4 * s), Glint);
        return image;
    }

    /// <summary>Draws the icon into a PNG file; false when raylib could not write it.</summary>
    public static bool Export(int size, string path)
    {
        var image = Draw(size);
        try
        {
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Sets the icon of the open window.</summary>
    internal static void Apply()
    {
        var image = Draw(64);
        try
        {
            SetWindowIcon(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // A stem and two bowls, the lower one wider, cut out of the face colour.
    private static void DrawLetterB(ref Image image, float s)
    {
        int P(float v) => (int)MathF.Round(v * s);
        ImageDrawRectangle(ref image, P(24), P(18), P(6), P(28), Letter);
        ImageDrawCircle(ref image, P(33), P(25), P(7), Letter);
        ImageDrawCircle(ref image, P(34), P(38), P(8), Letter);
        ImageDrawRectangle(ref image, P(24), P(18), P(9), P(14), Letter);
        ImageDrawRectangle(ref image, P(24), P(30), P(10), P(16), Letter);
        ImageDrawCircle(ref image, P(32), P(25), P(3), Face);
        ImageDrawCircle(ref image, P(33), P(38), P(4), Face);
        ImageDrawRectangle(ref image, P(29), P(22), P(3), P(6), Face);
        ImageDrawRectangle(ref image, P(29), P(34), P(4), P(8), Face);
    }
}
