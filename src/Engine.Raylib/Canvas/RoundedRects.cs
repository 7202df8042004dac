using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Filled rectangles with rounded corners, drawn around a hole that something opaque drawn later
/// covers. The outline is raylib's own (the same corner points, from the same arithmetic), so what
/// shows is what <see cref="DrawRectangleRounded"/> draws; only the hidden middle is left out.
/// </summary>
internal static class RoundedRects
{
    // As the painter asks raylib for.
    public const int Segments = 8;

    private const float Deg2Rad = MathF.PI / 180f;
    private const float StepLength = 90f / Segments;

    /// <summary>The corner radius raylib draws for a panel: none below half a unit, at most half the shorter side.</summary>
    public static float Radius(UiRect rect, float cornerRadius)
    {
        if (cornerRadius <= 0.5f)
        {
            return 0f;
        }

        var roundness = Math.Min(1f, 2f * cornerRadius / MathF.Min(rect.Width, rect.Height));
        return rect.Width > rect.Height ? rect.Height * roundness / 2f : rect.Width * roundness / 2f;
    }

    /// <summary>Fills <paramref name="rect"/> except for <paramref name="hole"/>; each shown pixel is drawn once.</summary>
    public static void FillAround(UiRect rect, float cornerRadius, Color color, Box hole)
    {
        var radius = Radius(rect, cornerRadius);
        var x0 = rect.X;
        var y0 = rect.Y;
        var x3 = rect.X + rect.Width;
        var y3 = rect.Y + rect.Height;

        // A corner's quarter disc stays whole unless the hole takes all of its square: the hole is
        // painted over later, so drawing into it is only wasted, never wrong.
        var x1 = x0 + radius;
        var x2 = x3 - radius;
        var y1 = y0 + radius;
        var y2 = y3 - radius;
        var texture = GetShapesTexture();
        var source = GetShapesTextureRectangle();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.TexCoord2f((source.X + (source.Width * 0.5f)) / texture.Width, (source.Y + (source.Height * 0.5f)) / texture.Height);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (radius > 0f)
        {
            Corner(x1, y1, 180f, radius, new Box(x0, y0, x1, y1), hole);
            Corner(x2, y1, 270f, radius, new Box(x2, y0, x3, y1), hole);
            Corner(x2, y2, 0f, radius, new Box(x2, y2, x3, y3), hole);
            Corner(x1, y2, 90f, radius, new Box(x0, y2, x1, y3), hole);
            QuadAround(x1, y0, x2, y1, hole);
            QuadAround(x2, y1, x3, y2, hole);
            QuadAround(x1, y2, x2, y3, hole);
            QuadAround(x0, y1, x1, y2, hole);
            QuadAround(x1, y1, x2, y2, hole);
        }
        else
        {
            QuadAround(x0, y0, x3, y3, hole);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float cx, float cy, float angle, float radius, Box square, Box hole)
    {
        if (hole.Contains(square))
        {
            return;
        }

        for (var i = 0; i < Segments; i++)
        {
            Rlgl.Vertex2f(cx, cy);
            Rlgl.Vertex2f(cx + (MathF.Cos(Deg2Rad * (angle + StepLength)) * radius), cy + (MathF.Sin(Deg2Rad * (angle + StepLength)) * radius));
            Rlgl.Vertex2f(cx + (MathF.Cos(Deg2Rad * angle) * radius), cy + (MathF.Sin(Deg2Rad * angle) * radius));
            angle += StepLength;
        }
    }

    /// <summary>The quad from (x0, y0) to (x1, y1) less the hole: up to four quads that share edges, never pixels.</summary>
    private static void QuadAround(float x0, float y0, float x1, float y1, Box hole)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var hx0 = MathF.Max(x0, hole.X0);
        var hy0 = MathF.Max(y0, hole.Y0);
        var hx1 = MathF.Min(x1, hole.X1);
        var hy1 = MathF.Min(y1, hole.Y1);
        if (hx1 <= hx0 || hy1 <= hy0)
        {
            Quad(x0, y0, x1, y1);
            return;
        }

        Quad(x0, y0, x1, hy0);
        Quad(x0, hy1, x1, y1);
        Quad(x0, hy0, hx0, hy1);
        Quad(hx1, hy0, x1, hy1);
    }

    private static void Quad(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // raylib's winding: top left, bottom left, bottom right; top left, bottom right, top right.
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x1, y0);
    }
}
