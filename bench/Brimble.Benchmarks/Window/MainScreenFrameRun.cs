using System.Diagnostics;
using Brimble.Content;
using Engine.Content;
using Engine.Raylib;
using Engine.Storage;
using Plinth.Windows;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// Frame times of the game itself in the real 540 × 960 window: the world of a given save with its
/// main screen, for a minute, paced at 60 frames per second as a player runs it. A copy of the save
/// is played, so the run can be repeated:
/// `dotnet run -c Release --project bench/Brimble.Benchmarks -- mainscreen SAVE.db [SECONDS] [hidden] [profile] [uncapped] [offline] [toggle] [short] [drawhidden] [pixels] [glyphs] [compare]`
/// (under `xvfb-run -s "-screen 0 1280x1024x24"` without a display).
/// </summary>
internal static class MainScreenFrameRun
{
    // A minute, so the pools have grown to the world's peak and the windows of a launch have gone:
    // what is measured is the steady state a player sits in.
    private const int WarmupFrames = 3600;

    // Enough for a save that has already played a while, when many runs are to be compared.
    private const int ShortWarmupFrames = 1200;

    // Long enough for a window's opening or closing animation to end.
    private const int SettleFrames = 120;

    // Two hours away: the amount only changes the window's text.
    private const long OfflineSeconds = 7200;

    /// <param name="savePath">The save to play a copy of.</param>
    /// <param name="seconds">How long to measure, after the warm-up.</param>
    /// <param name="options">
    /// hidden: the main screen hidden, to tell its share of the frame from the world's; profile:
    /// the frame's phases timed instead (slower frames, but each cost where it belongs); uncapped:
    /// frames as fast as they come; offline: the offline window open over the main screen, as a
    /// returning player sees it; toggle, with offline: the window shown and hidden in turns, to
    /// time it against the main screen alone in the same seconds; short: a 20-second warm-up instead of a minute; drawhidden: the
    /// UI that opaque panels hide drawn all the same, to compare against; pixels: the profile with
    /// the pixels each phase writes (counting slows Mesa down: compare times without it); glyphs:
    /// UI texts drawn glyph by glyph, not from the text atlas; compare:
    /// the last frame drawn both ways, to compare the pictures pixel by pixel. Card
    /// windows the launch left open are closed first (all but the offline one, with offline).
    /// </param>
    public static int Run(string savePath, double seconds, IReadOnlyCollection<string> options)
    {
        var withoutMainScreen = options.Contains("hidden");
        var profile = options.Contains("profile");
        var uncapped = options.Contains("uncapped");
        var offline = options.Contains("offline");
        var warmup = options.Contains("short") ? ShortWarmupFrames : WarmupFrames;
        var drawHidden = options.Contains("drawhidden");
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
                window = RaylibWindow.Open(new WindowOptions { AssetsFolder = Resources.Assets.Root, TargetFps = uncapped ? 0 : 60 });
            }
            catch (DisplayUnavailableException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }

            using (window)
            {
                for (var i = 0; i < warmup || !launch.inited; i++)
                {
                    window.Step(host);
                }

                ArrangeWindows(offline);
                for (var i = 0; i < SettleFrames; i++)
                {
                    window.Step(host);
                }

                if (withoutMainScreen)
                {
                    Brimble.Ui.MainWindow.Instance!.GameObject.SetActive(false);
                }

                window.Renderer.Profile.Enabled = profile || options.Contains("pixels");
                window.Renderer.Profile.CountsPixels = options.Contains("pixels");
                window.Renderer.SkipsHiddenUi = !drawHidden;
                window.Renderer.UsesTextAtlas = !options.Contains("glyphs");
                // Room for every frame, uncapped too, so keeping the times allocates nothing.
                var times = new List<double>((int)(seconds * 400) + 64);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

                // CPU time of every thread (Mesa's rasteriser threads too): the frame's cost even
                // when other work on the machine stretches its wall time.
                var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                var total = Stopwatch.StartNew();
                var last = Stopwatch.GetTimestamp();
                var allocatingFrames = 0;
                long mostInAFrame = 0;
                var toggle = offline && options.Contains("toggle") ? CardToggle.Find(times.Capacity) : null;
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
                    toggle?.Record(times[^1]);
                    last = now;
                }

                toggle?.Print();

                var elapsed = total.Elapsed.TotalSeconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / times.Count;
                var world = FactoryDataMgr.Instance.CurFactoryInfo;
                var open = WindowMgr.Instance.openList.Count == 0 ? "none" : string.Join(", ", WindowMgr.Instance.openList);
                times.Sort();
                Console.WriteLine($"world {world.RefFactoryID}: size {world.mLayoutLevel}, {world.mHeroNum} heroes; main screen {(withoutMainScreen ? "hidden" : "shown")}; windows open: {open}; {(uncapped ? "uncapped" : "paced at 60 fps")}; window 540 x 960; {Environment.ProcessorCount} cores");
                Console.WriteLine($"{times.Count} frames in {elapsed:F1} s ({times.Count / elapsed:F1} fps): median {times[times.Count / 2]:F2} ms, p99 {times[(int)(times.Count * 0.99)]:F2} ms, max {times[^1]:F2} ms; main thread allocated {(double)allocated / times.Count:F2} B a frame, at most {mostInAFrame} B, in {allocatingFrames} frames; CPU {cpu:F1} ms a frame over all threads; load {LoadAverage()}");
                if (window.Renderer.Profile.Enabled)
                {
                    ProfileReport.Print(window.Renderer.Profile);
                }

                if (options.Contains("compare"))
                {
                    window.Renderer.Profile.Enabled = false;
                    PictureComparison.Print(window.Renderer, host);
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

    private static void ArrangeWindows(bool offline)
    {
        var windows = WindowMgr.Instance;
        foreach (var name in windows.openList.ToArray())
        {
            if (windows.GetWindow(name)?.windowInfo.windowType == WindowType.Modal && (!offline || name != nameof(OfflineWindow)))
            {
                windows.CloseWindow(name);
            }
        }

        if (offline && !windows.openList.Contains(nameof(OfflineWindow)))
        {
            OfflineWindow.OpenWindow(OfflineSeconds);
        }
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
