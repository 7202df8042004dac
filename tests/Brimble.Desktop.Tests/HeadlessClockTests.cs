/*
 * Plays several headless runs on one save and reads the JSON report of the last. The first run
 * creates the save and its latest known moment; the next one starts from there, with or without
 * time away. The buff test also edits the save between the runs, so the order of run, edit, run
 * matters. Every test has its own folder, because the test framework builds a new instance for
 * each.
 */
using System.Globalization;
using System.Text.Json;
using Brimble.Desktop.Running;
using Engine.Storage;
using Engine.Timing;

namespace Brimble.Desktop.Tests;

/// <summary>Headless runs on a wall clock that follows the frames; time away only from --away.</summary>
public sealed class HeadlessClockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-clock").FullName;

    private string Save => Path.Combine(_folder, "save.db");

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("120", 120, true)]
    [InlineData("28800", 28800, true)]
    public void Away_seconds_are_the_only_time_away_of_a_headless_run(string? away, long measured, bool opens)
    {
        // This run only leaves a save behind, as time away needs an earlier moment to be measured
        // from.
        Report("--headless", "--seconds", "5", "--report", "--save", Save);

        var report = away is null
            ? Report("--headless", "--seconds", "3", "--report", "--save", Save)
            : Report("--headless", "--seconds", "3", "--away", away, "--report", "--save", Save);

        var offline = report.GetProperty("offline");
        // One second of slack allows for rounding to whole seconds.
        Assert.InRange(offline.GetProperty("awaySeconds").GetInt64(), measured, measured + 1);
        Assert.Equal(opens, offline.GetProperty("windowOpen").GetBoolean());
        if (opens)
        {
            // The window offers the current world's base income for the time away, counted up to five minutes.
            var income = report.GetProperty("worlds")[0].GetProperty("incomeBasePerSec").GetDouble();
            // For 120 seconds away the reward is 120 times the base income; for 28800 it stops at
            // 300 times.
            Assert.Equal(income * Math.Min(measured, 300), offline.GetProperty("windowReward").GetDouble(), 6);
        }
    }

    [Fact]
    public void A_start_time_behind_the_saved_latest_moment_counts_no_time_away()
    {
        Report("--headless", "--seconds", "5", "--start-time", "2026-03-01T09:00:00Z", "--report", "--save", Save);

        var report = Report("--headless", "--seconds", "3", "--start-time", "2026-02-01T09:00:00Z", "--away", "600", "--report", "--save", Save);

        // The second run starts four weeks before the saved moment, and 600 seconds don't make up
        // for that, so the result is 0 and not a negative time.
        Assert.Equal(0, report.GetProperty("offline").GetProperty("awaySeconds").GetInt64());
    }

    [Fact]
    public void A_sixty_second_profit_buff_doubles_income_for_sixty_game_seconds()
    {
        Report("--headless", "--seconds", "2", "--report", "--save", Save);
        // The store is closed at the end of this block, before the next run opens the same file.
        using (var store = new SqliteKeyValueStore(Save))
        {
            // Opened at the moment the save stopped, for sixty seconds.
            var latest = long.Parse(store.GetString(SteadyWallClock.LatestKey, "0"), CultureInfo.InvariantCulture);
            // The end is stored as an absolute moment in whole seconds, counted from the saved one
            // and not from the system clock.
            store.SetString("Buff_Profit_2_EndTime", (latest + 60).ToString(CultureInfo.InvariantCulture));
            store.SetString("Buff_Profit_2_Length", "60");
            store.Commit();
        }

        var report = Report("--headless", "--seconds", "120", "--sample", "10", "--report", "--save", Save);

        var samples = report.GetProperty("timeline").EnumerateArray()
            .Select(static s => (Time: s.GetProperty("gameSeconds").GetDouble(), Income: s.GetProperty("worlds")[0].GetProperty("incomePerSec").GetDouble()))
            .ToList();
        // The last sample, long after the buff has ended, gives the plain income that both checks
        // compare with.
        var after = samples[^1].Income;
        Assert.True(after > 0);
        // Samples near the start and around second 60 are left out, so the exact moment of the
        // switch doesn't matter.
        Assert.All(samples.Where(static s => s.Time is > 5 and < 58), s => Assert.Equal(2 * after, s.Income, 6));
        Assert.All(samples.Where(static s => s.Time > 62), s => Assert.Equal(after, s.Income, 6));
        // Assert.All passes on an empty list, so this makes sure that both ranges really held
        // samples.
        Assert.True(samples.Count(static s => s.Time is > 5 and < 58) >= 4 && samples.Count(static s => s.Time > 62) >= 4, "samples on both sides of the end");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static JsonElement Report(params string[] args)
    {
        var (code, output, errors) = InProcess.Run(args);
        Assert.True(code == DesktopApp.ExitOk, errors);
        // The whole output is parsed, so any other text printed beside the report would make this
        // throw.
        return JsonDocument.Parse(output).RootElement.Clone();
    }
}
