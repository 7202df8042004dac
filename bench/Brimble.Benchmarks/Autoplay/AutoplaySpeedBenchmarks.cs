using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brimble.Content;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.CommandLine;
using Brimble.Desktop.Running;
using Engine.Hosting;

namespace Brimble.Benchmarks.Autoplay;

/// <summary>
/// Headless autoplay as the balance tool plays it: the seeded game at 60 frames a second, the bot
/// declining about half the rewarded ads, the wall clock following the frames. Each operation is
/// one second of play, so the played/wall column is how many times faster than real time a run
/// goes. The baseline plays the same on the system clock, as headless runs did before their clock
/// followed the frames (its buffs and ad limits then end after wall seconds). The game goes on from one iteration to the next, so each case measures a stretch of a
/// quarter of an hour after the minutes of play it starts from.
/// </summary>
[PlaySpeedColumn]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class AutoplaySpeedBenchmarks
{
    private const int PlaySeconds = 60;
    private const int Seed = 1;
    private const float Frame = 1f / 60f;
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private GameSession _session = null!;
    private GameHost _host = null!;
    private AutoPlayer _bot = null!;

    /// <summary>Minutes of play before the measured stretch: a new game, world 1 in its last sizes, world 2 begun.</summary>
    [Params(0, 55, 80)]
    public int MinutesPlayed { get; set; }

    [GlobalSetup(Target = nameof(Autoplay))]
    public void SetupFrameClock() => Setup(host => HeadlessClock.Install(host, Start, awaySeconds: null));

    [GlobalSetup(Target = nameof(AutoplayOnSystemClock))]
    public void SetupSystemClock() => Setup(null);

    [GlobalCleanup]
    public void Cleanup() => _session.Dispose();

    [Benchmark(OperationsPerInvoke = PlaySeconds)]
    public void Autoplay() => Play(PlaySeconds);

    [Benchmark(Baseline = true, OperationsPerInvoke = PlaySeconds)]
    public void AutoplayOnSystemClock() => Play(PlaySeconds);

    private void Setup(Action<GameHost>? prepareHost)
    {
        _session = new GameSession(new GameSessionOptions { Seed = Seed, PrepareHost = prepareHost });
        _host = _session.Host;
        _bot = new AutoPlayer(_host, Seed, BotAds.Some);
        while (!_session.Launch.inited)
        {
            _host.RunFrame(Frame);
        }

        Play(MinutesPlayed * 60);
        Console.WriteLine($"// after {MinutesPlayed} min: world {FactoryDataMgr.Instance.CurFacID}, layout {FactoryDataMgr.Instance.CurFactoryInfo.mLayoutLevel}");
    }

    private void Play(double seconds)
    {
        var end = _host.Time.UnscaledTimeAsDouble + seconds;
        while (_host.Time.UnscaledTimeAsDouble < end - 1e-9)
        {
            _host.Input.BeginFrame();
            _bot.Feed();
            _host.RunFrame(Frame);
        }
    }
}
