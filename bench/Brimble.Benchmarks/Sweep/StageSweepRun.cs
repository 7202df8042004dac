using System.Diagnostics;
using System.Globalization;
using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Running;
using Engine.Hosting;

namespace Brimble.Benchmarks.Sweep;

/// <summary>
/// A long headless autoplay run, timed hour by hour of game time: for each hour the world shown,
/// the products in flight (mean and most) and the speed as game seconds per wall second.
/// </summary>
internal static class StageSweepRun
{
    private const double HourSeconds = 3600;

    /// <summary>One seed for every sweep, so two sweeps play the same game.</summary>
    private const int Seed = 1;

    public static int Run(double hours)
    {
        // As a headless run of the game: seeded, on a wall clock that follows the frames.
        using var session = new GameSession(new GameSessionOptions { Seed = Seed, PrepareHost = host => HeadlessClock.Install(host, startTime: null, awaySeconds: null) });
        var host = session.Host;
        var player = new AutoPlayer(host, Seed, BotAds.Some);
        var output = Console.Out;
        output.WriteLine("hour  world  products(mean/max)  speed(game s per wall s)");

        var start = host.Time.UnscaledTimeAsDouble;
        var hourEnd = HourSeconds;
        var watch = Stopwatch.StartNew();
        var hourStartWall = 0.0;
        long productFrames = 0;
        var frames = 0;
        var most = 0;
        var hour = 1;
        var speeds = new List<double>();
        // A frame past the end, so that the last hour is timed too.
        HeadlessDriver.Run(host, BenchGame.Frame, (hours * HourSeconds) + BenchGame.Frame, () =>
        {
            player.Feed();
            var products = GameViewMgr.Instance.mCurFacView?.mProducts.Count ?? 0;
            productFrames += products;
            most = Math.Max(most, products);
            frames++;
            if (host.Time.UnscaledTimeAsDouble - start < hourEnd)
            {
                return;
            }

            var wall = watch.Elapsed.TotalSeconds;
            var speed = HourSeconds / (wall - hourStartWall);
            speeds.Add(speed);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{hour,4}  {FactoryDataMgr.Instance.CurFacID,5}  {(double)productFrames / frames,8:F1} / {most,-4}      {speed,8:F1}"));
            hour++;
            hourEnd += HourSeconds;
            hourStartWall = wall;
            productFrames = 0;
            frames = 0;
            most = 0;
        });

        if (speeds.Count > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest hour {speeds.Min():F1}, whole run {host.Time.UnscaledTimeAsDouble / watch.Elapsed.TotalSeconds:F1}"));
        }

        return 0;
    }
}
