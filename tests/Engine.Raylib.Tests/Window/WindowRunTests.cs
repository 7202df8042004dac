/*
 * Runs the window's blocking calls, Run and ShowStopped, to their end and then inspects what they
 * leave behind: the host's state and the PNG on disk. Both are given short durations, so they
 * return by themselves.
 */
namespace Engine.Raylib.Tests.Window;

/// <summary>The window's loop around the host.</summary>
public sealed class WindowRunTests(WindowFixture fixture) : WindowTest(fixture)
{
    [SkippableFact]
    public void Run_stops_after_the_game_time_quits_the_host_and_writes_the_screenshot()
    {
        var window = Window;
        var host = TinyScene();
        // TempPath only joins names, so the "sub" folder does not exist when Run is asked to write
        // into it.
        var path = TempPath(Path.Combine("sub", "exit.png"));

        window.Run(host, gameSeconds: 0.05, screenshotPath: path);

        Assert.True(host.HasQuit);
        Assert.True(host.Time.UnscaledTimeAsDouble >= 0.05 - 1e-6);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    [SkippableFact]
    public void The_stopped_screen_shows_its_title_and_lines_and_writes_what_it_showed()
    {
        var window = Window;
        var path = TempPath("stopped.png");
        // The path has no spaces where a line could be broken.
        var longPath = "/home/player/.local/share/brimble/a/folder/deep/enough/to/wrap/crash-20261226-040000-000.txt";

        window.ShowStopped(["Something went wrong.", longPath], TimeSpan.FromMilliseconds(100), path);

        using var shot = CanvasImage.Load(path);
        Assert.Equal((32, 30, 40), shot[2, 2]);
        Assert.True(Count(shot, (255, 214, 92)) > 200, "the title is drawn in gold");
        Assert.True(Count(shot, (236, 236, 240)) > 400, "the lines are drawn");
    }

    /// <summary>
    /// Counts exact matches only, so blended pixels at the edges of glyphs are left out and the
    /// thresholds above concern solid colour.
    /// </summary>
    private static int Count(CanvasImage image, (byte R, byte G, byte B) colour)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                count += image[x, y] == colour ? 1 : 0;
            }
        }

        return count;
    }
}
