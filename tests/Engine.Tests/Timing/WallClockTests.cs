/*
 * Checks the clocks that tell the time of day. SteadyWallClock follows a source but never goes
 * back: when the source falls behind, it runs on from the latest moment with the frame time. That
 * moment can be saved to a key-value store and restored in a later run. FrameWallClock advances by
 * frame time and explicit skips alone. The tests move time by hand through BeginFrame and
 * ManualWallClock, so they never wait.
 */
using Engine.Storage;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class WallClockTests
{
    /// <summary>
    /// Offsets in the tests are seconds from this moment. It falls on a whole second, so saving in
    /// seconds loses nothing.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Each step plays frames for some seconds, then sets the source; the clock shows the expected moment.</summary>
    public static TheoryData<string, (double Frames, double Source, double Shown)[]> Steps => new()
    {
        { "a running clock is followed", [(10, 10, 10), (5, 15, 15)] },
        { "a clock put forward is followed", [(1, 3601, 3601), (1, 3602, 3602)] },
        { "a clock put back an hour runs on from the latest moment with the frames", [(10, 10, 10), (5, -3585, 15), (20, -3565, 35)] },
        { "a clock put back is followed again once it passes the latest moment", [(10, 10, 10), (0, -100, 10), (5, 100, 100), (1, 101, 101)] },
        { "a clock that stands still advances with the frames", [(0, 0, 0), (2, 0, 2), (3, 0, 5)] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_steady_clock_never_shows_a_moment_before_the_latest_it_showed(string name, (double Frames, double Source, double Shown)[] steps)
    {
        // The default limit would cut a frame of 10 s down to 1/3 s, so it is raised.
        var frames = new Clock { MaximumDeltaTime = 1000f };
        var source = new ManualWallClock(Start);
        var clock = new SteadyWallClock(source, frames);
        foreach (var (played, at, shown) in steps)
        {
            // In the case put back an hour, 10 s is shown first; the source then drops to -3585
            // while 5 s of frames pass, so 15 is shown, and 20 s more of frames give 35.
            frames.BeginFrame((float)played);
            source.UtcNow = Start.AddSeconds(at);
            Assert.True(Start.AddSeconds(shown) == clock.UtcNow, $"{name}: at source {at} s expected {shown} s, shown {(clock.UtcNow - Start).TotalSeconds} s");
        }
    }

    [Theory]
    [InlineData(-86400, 0, 0)]
    [InlineData(-86400, 30, 30)]
    [InlineData(600, 0, 600)]
    public void A_restart_takes_the_saved_latest_moment_so_a_clock_put_back_between_runs_gains_nothing(double sourceOffset, double played, double shownOffset)
    {
        var store = new MemoryKeyValueStore();
        var first = new SteadyWallClock(new ManualWallClock(Start), new Clock());
        // The saved moment is Start itself, as no frame has been played.
        first.Save(store);

        var frames = new Clock { MaximumDeltaTime = 1000f };
        var next = new SteadyWallClock(new ManualWallClock(Start.AddSeconds(sourceOffset)), frames);
        // With the source a day behind, 30 s of play shows Start plus 30 s. With the source 600 s
        // ahead, it is followed at once and IsBehind is false.
        next.Restore(store);
        frames.BeginFrame((float)played);

        Assert.Equal(Start.AddSeconds(shownOffset), next.UtcNow);
        Assert.Equal(sourceOffset < 0, next.IsBehind);
    }

    [Fact]
    public void The_latest_moment_is_saved_with_the_frames_every_ten_seconds()
    {
        var store = new MemoryKeyValueStore();
        var frames = new Clock { MaximumDeltaTime = 1000f };
        var clock = new SteadyWallClock(new FrameWallClock(Start, frames), frames);
        // The moment is stored as text in whole seconds, and a missing entry reads as 0.
        long Saved() => long.Parse(store.GetString(SteadyWallClock.LatestKey, "0"), System.Globalization.CultureInfo.InvariantCulture);
        var start = Start.Ticks / TimeSpan.TicksPerSecond;

        // The first call saves at once, with no ten-second wait.
        clock.SaveIfDue(store);
        Assert.Equal(start, Saved());
        frames.BeginFrame(9f);
        clock.SaveIfDue(store);
        Assert.Equal(start, Saved());
        // 9 s and 1 s add up to the ten that are due, so this save takes place and the one before
        // did not.
        frames.BeginFrame(1f);
        clock.SaveIfDue(store);
        Assert.Equal(start + 10, Saved());
    }

    [Fact]
    public void The_frame_clock_advances_with_unscaled_frame_time_and_skips_the_time_away()
    {
        // A scale of 0 stops the scaled time, so any advance must come from the unscaled time.
        var frames = new Clock { TimeScale = 0f };
        var clock = new FrameWallClock(Start, frames);

        clock.Skip(28800);
        for (var i = 0; i < 60; i++)
        {
            // 60 frames of 0.25 s make 15 s. Each is below the 1/3 s limit and exact in binary, so
            // the result can be compared exactly.
            frames.BeginFrame(0.25f);
        }

        Assert.Equal(Start.AddSeconds(28800 + 15), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }
}
