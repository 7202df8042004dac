using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// Frame times of the bench scene in the real window, unpaced, against bare raylib drawing the
/// same primitives in the same process. A window cannot live inside BenchmarkDotNet's child
/// processes, so this is a timed run: `dotnet run -c Release --project bench/Brimble.Benchmarks -- window [profile]`
/// (under `xvfb-run -s "-screen 0 1280x1024x24"` without a display).
/// </summary>
internal static class WindowFrameRun
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;

    /// <param name="profile">The engine's frames timed phase by phase (slower: compare the two times without it).</param>
    public static int Run(bool profile)
    {
        var host = new GameHost();
        var scene = new BenchScene();
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(new WindowOptions { TargetFps = 0 });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (window)
        {
            for (var i = 0; i < WarmupFrames; i++)
            {
                window.Step(host);
            }

            window.Renderer.Profile.Enabled = profile;
            var engine = new double[MeasuredFrames];
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.Step(host);
                engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (profile)
            {
                ProfileReport.Print(window.Renderer.Profile);
            }

            using var bare = new BareRaylibFrame(scene, Path.Combine(window.Options.AssetsFolder, "fonts"));
            var baseline = new double[MeasuredFrames];
            for (var i = 0; i < WarmupFrames + MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Draw();
                if (i >= WarmupFrames)
                {
                    baseline[i - WarmupFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            }

            Console.WriteLine($"{scene.Meshes.Count} meshes, {scene.Images.Count} panels, {scene.Texts.Count} labels; window 540 x 960; {Environment.ProcessorCount} cores");
            Console.WriteLine($"engine renderer (lit, shadows, UI draw list): median {Median(engine):F2} ms, p90 {Percentile(engine, 0.9):F2} ms, allocated {allocated} B in {MeasuredFrames} frames");
            Console.WriteLine($"bare raylib (unlit immediate shapes, DrawTextEx(string)): median {Median(baseline):F2} ms, p90 {Percentile(baseline, 0.9):F2} ms");
        }

        return 0;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, sorted.Length * fraction)];
    }
}
