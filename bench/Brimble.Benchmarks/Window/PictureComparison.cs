using Engine.Hosting;
using Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// The frame the run ended on, drawn again without stepping the game: twice as it is drawn (the
/// control) and once with texts glyph by glyph instead of from the text atlas, each pair compared
/// pixel by pixel; the pictures are left in the temporary folder to look at, with one that marks
/// where the second pair differs.
/// </summary>
internal static class PictureComparison
{
    public static void Print(RaylibRenderer renderer, GameHost host)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brimble-compare");
        Directory.CreateDirectory(folder);
        var atlas = Draw(renderer, host, usesTextAtlas: true, Path.Combine(folder, "atlas.png"));
        var again = Draw(renderer, host, usesTextAtlas: true, Path.Combine(folder, "atlas-again.png"));
        var glyphs = Draw(renderer, host, usesTextAtlas: false, Path.Combine(folder, "glyphs.png"));
        Console.WriteLine($"pictures in {folder}: drawn twice, {Differences(atlas, again, null)}; text atlas against glyph by glyph, {Differences(atlas, glyphs, Path.Combine(folder, "differences.png"))}");
        UnloadImage(atlas);
        UnloadImage(again);
        UnloadImage(glyphs);
    }

    private static Raylib_cs.Image Draw(RaylibRenderer renderer, GameHost host, bool usesTextAtlas, string path)
    {
        renderer.UsesTextAtlas = usesTextAtlas;

        // Twice: a line goes into the atlas the second frame it is asked for.
        renderer.Render(host);
        renderer.Render(host);
        renderer.UsesTextAtlas = true;
        renderer.SaveCanvas(path);
        return LoadImage(path);
    }

    private static string Differences(Raylib_cs.Image a, Raylib_cs.Image b, string? marked)
    {
        var differing = 0;
        var most = 0;
        var byDelta = new int[256];
        var marks = ImageCopy(a);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = GetImageColor(a, x, y);
                var q = GetImageColor(b, x, y);
                var delta = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                differing += delta > 0 ? 1 : 0;
                most = Math.Max(most, delta);
                byDelta[delta]++;
                var grey = (byte)((p.R + p.G + p.B) / 9);
                ImageDrawPixel(ref marks, x, y, delta > 0 ? new Raylib_cs.Color((byte)255, (byte)0, (byte)0, (byte)255) : new Raylib_cs.Color(grey, grey, grey, (byte)255));
            }
        }

        if (marked is not null)
        {
            ExportImage(marks, marked);
        }

        UnloadImage(marks);
        var counts = string.Join(", ", Enumerable.Range(1, most).Where(d => byDelta[d] > 0).Select(d => $"{byDelta[d]} by {d}"));
        return $"{differing} pixels differ, by at most {most} of 255 ({counts})";
    }
}
