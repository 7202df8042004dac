using System.Diagnostics;
using System.Text;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// What the window shows after the game failed: a few plain lines in raylib's own font, which
/// needs nothing the game loaded, until the player closes the window or presses a key.
/// </summary>
internal static class StoppedScreen
{
    private const int Margin = 24;
    private const int TitleSize = 40;
    private const int TextSize = 20;
    private static readonly RlColor Background = new(32, 30, 40, 255);
    private static readonly RlColor Title = new(255, 214, 92, 255);
    private static readonly RlColor Text = new(236, 236, 240, 255);

    public static void Show(IReadOnlyList<string> lines, TimeSpan? limit, string? screenshotPath)
    {
        // The failure may have left a frame half drawn: end whatever it had begun.
        EndTextureMode();
        EndBlendMode();
        Raylib_cs.Rlgl.EnableColorBlend();
        var wrapped = Wrap(lines, GetScreenWidth() - (2 * Margin));
        var watch = Stopwatch.StartNew();
        var drawn = false;
        while (!WindowShouldClose() && (limit is null || watch.Elapsed < limit.Value || !drawn))
        {
            BeginDrawing();
            Draw(wrapped);
            EndDrawing();
            drawn = true;
            if (GetKeyPressed() != 0 || IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
            {
                break;
            }
        }

        if (screenshotPath is not null)
        {
            BeginDrawing();
            Draw(wrapped);

            // Read back what is drawn so far: the text still waits in raylib's batch.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            EndDrawing();
            ExportImage(image, screenshotPath);
            UnloadImage(image);
        }
    }

    private static void Draw(List<List<string>> paragraphs)
    {
        ClearBackground(Background);
        var y = Margin * 2;
        DrawText("Brimble stopped", Margin, y, TitleSize, Title);
        y += TitleSize + Margin;
        foreach (var paragraph in paragraphs)
        {
            foreach (var part in paragraph)
            {
                DrawText(part, Margin, y, TextSize, Text);
                y += TextSize + 6;
            }

            y += 8;
        }
    }

    private static List<List<string>> Wrap(IReadOnlyList<string> lines, int width)
    {
        var paragraphs = new List<List<string>>(lines.Count);
        foreach (var line in lines)
        {
            paragraphs.Add(Wrap(line, width));
        }

        return paragraphs;
    }

    // Breaks at spaces, or at path separators and anywhere when a word alone is too wide.
    private static List<string> Wrap(string line, int width)
    {
        var parts = new List<string>();
        var current = new StringBuilder();
        foreach (var ch in line)
        {
            current.Append(ch);
            if (MeasureText(current.ToString(), TextSize) <= width)
            {
                continue;
            }

            var text = current.ToString();
            var cut = Math.Max(text.LastIndexOf(' '), text.LastIndexOf('/'));
            cut = cut > 0 ? cut + 1 : text.Length - 1;
            parts.Add(text[..cut].TrimEnd());
            current.Clear().Append(text[cut..]);
        }

        if (current.Length > 0)
        {
            parts.Add(current.ToString());
        }

        return parts;
    }
}
