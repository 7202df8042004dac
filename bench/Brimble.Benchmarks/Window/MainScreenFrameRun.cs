using System.Diagnostics;
using Brimble.Content;
using Engine.Content;
using Engine.Raylib;
using Engine.Storage;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// Frame times of the game itself in the real 540 × 960 window: the world of a given save with its
/// main screen, for a minute, paced at 60 frames per second as a player runs it. A copy of the save
/// is played, so the run can be repeated:
/// `dotnet run -c Release --project bench/Brimble.Benchmarks -- mainscreen SAVE.db [SECONDS] [hidden|profile]`
/// (under `xvfb-run -s "-screen 0 1280x1024x24"` without a display).
/// </summary>
internal static class MainScreenFrameRun
{
    // A minute, so the pools have grown to the world's peak and the windows of a launch have gone:
    // what is measured is the steady state a player sits in.
    private const int WarmupFrames = 3600;

    // withoutMainScreen hides the main screen, to tell its share of the frame from the world's;
    // profile times the frame's phases instead (slower frames, but each cost where it belongs).
    public static int Run(string savePath, double seconds, bool withoutMainScreen, bool profile)
    {
        var copy = Path.Combine(Path.GetTempPath(), "brimble-frames-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(savePath, copy);
        try
        {
            using var store = new SqliteKeyValueStore(copy);
            using var session = new GameSession(new GameSessionOptions { Store = store });
            var host = session.Host;
            var launch = session.Launch;
            RaylibWindow window;
            try
            {
                window = RaylibWindow.Open(new WindowOptions { AssetsFolder = Resources.Assets.Root });
            }
            catch (DisplayUnavailableException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }

            using (window)
            {
                for (var i = 0; i < WarmupFrames || !launch.inited; i++)
                {
                    window.Step(host);
                }

                if (withoutMainScreen)
                {
                    Brimble.Ui.MainWindow.Instance!.GameObject.SetActive(false);
                }

                window.Renderer.Profile.Enabled = profile;
                // Room for every frame at the paced rate and more, so keeping the times allocates nothing.
                var times = new List<double>((int)(seconds * 90) + 64);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

                // CPU time of every thread (Mesa's rasteriser threads too): the frame's cost even
                // when other work on the machine stretches its wall time.
                var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                var total = Stopwatch.StartNew();
                var last = Stopwatch.GetTimestamp();
                var allocatingFrames = 0;
                long mostInAFrame = 0;
                var frameStart = GC.GetAllocatedBytesForCurrentThread();
                while (total.Elapsed.TotalSeconds < seconds && window.Step(host))
                {
                    var frameEnd = GC.GetAllocatedBytesForCurrentThread();
                    if (frameEnd > frameStart)
                    {
                        allocatingFrames++;
                        mostInAFrame = Math.Max(mostInAFrame, frameEnd - frameStart);
                    }

                    frameStart = frameEnd;
                    var now = Stopwatch.GetTimestamp();
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    last = now;
                }

                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / times.Count;
                var world = FactoryDataMgr.Instance.CurFactoryInfo;
                times.Sort();
                Console.WriteLine($"world {world.RefFactoryID}: size {world.mLayoutLevel}, {world.mHeroNum} heroes; main screen {(withoutMainScreen ? "hidden" : "shown")}; window 540 x 960; {Environment.ProcessorCount} cores");
                Console.WriteLine($"{times.Count} frames in {total.Elapsed.TotalSeconds:F1} s: median {times[times.Count / 2]:F2} ms, p99 {times[(int)(times.Count * 0.99)]:F2} ms, max {times[^1]:F2} ms; main thread allocated {(double)allocated / times.Count:F2} B a frame, at most {mostInAFrame} B, in {allocatingFrames} frames; CPU {cpu:F1} ms a frame over all threads; load {LoadAverage()}");
                if (profile)
                {
                    ProfileReport.Print(window.Renderer.Profile);
                }
            }

            host.Quit();
            return 0;
        }
        finally
        {
            File.Delete(copy);
        }
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
