/*
 * Builds the game in a hidden window, saves its picture at two window heights, and measures the
 * island in each by its green pixels. The two widths may differ by 3 pixels at most. A display is
 * required: without one the test is skipped, but on CI it fails.
 */
using Brimble.Content;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Plinth.Hosting;
using Quillon;
using Rl = Raylib_cs.Raylib;

namespace Brimble.Playtests.View;

/// <summary>The game in a real window of two shapes: the letterboxed picture shows the world at one size.</summary>
public sealed class WindowShapePlaytest : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-shape-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_taller_window_shows_the_world_at_the_same_size()
    {
        if (DisplayProbe.FindProblem() is { } problem)
        {
            // This must come before the skip, or a CI machine that lost its display would pass
            // unnoticed.
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI is set but there is no display: {problem}");
            Skip.If(true, problem);
        }

        // Singletons and table caches are static and outlive a test in the same process, so they
        // are emptied before the new host is built.
        FrameworkReset.ResetAll();
        BundleRuntime.Reset();
        RefFactory.cacheMap.Clear();
        RefHero.cacheMap.Clear();
        RefLayout.cacheMap.Clear();
        var host = new GameHost(new MemoryKeyValueStore());
        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();
        LaunchScene.Build(debug: false);
        using var window = RaylibWindow.Open(new WindowOptions { Hidden = true, Width = 540, Height = 960, TargetFps = 0 });

        var standard = IslandWidth(window, host, "standard.png");
        window.Resize(540, 1400);
        var tall = IslandWidth(window, host, "tall.png");
        var bars = window.Letterbox.Y;
        host.Quit();

        // Equal widths prove nothing unless the window really changed. A 540 by 960 picture in a
        // window 1,400 high leaves 440 pixels, or 220 for each bar.
        Assert.True(bars > 100f, $"the window did not grow taller (bars of {bars} px)");
        // The lower bound rejects a picture without the island, whose width of 0 would match
        // itself in the next check.
        Assert.InRange(standard, 300, 750);
        Assert.InRange(tall, standard - 3, standard + 3);
    }

    /// <summary>Plays two seconds, then counts the island's green across the picture's middle row, in canvas pixels.</summary>
    private int IslandWidth(RaylibWindow window, GameHost host, string name)
    {
        for (var i = 0; i < 120; i++)
        {
            window.Step(host);
        }

        var path = Path.Combine(_folder, name);
        window.Renderer.SaveCanvas(path);
        var image = Rl.LoadImage(path);
        try
        {
            var y = image.Height / 2;
            int? left = null;
            var right = 0;
            for (var x = 0; x < image.Width; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                // Green must lead both other channels by more than 40: (60, 140, 70) counts, (110,
                // 140, 70) does not. The sums are ints, so a bright channel cannot wrap round.
                if (c.G > c.R + 40 && c.G > c.B + 40)
                {
                    left ??= x;
                    right = x;
                }
            }

            // Measures from the first green pixel to the last, gaps included: 100 to 599 gives
            // 500.
            return left is null ? 0 : right - left.Value + 1;
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free.
            Rl.UnloadImage(image);
        }
    }
}
