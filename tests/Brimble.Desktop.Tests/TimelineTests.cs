/*
 * Plays seeded bot runs of 300 game seconds and checks the JSON report for agreement between its
 * regular samples and its milestones. The private Run goes through InProcess.Run, which resets the
 * game's static state first, so runs in one test do not affect each other. Fixed seeds keep the
 * bot's course the same from one test run to the next.
 */
using System.Text.Json;

namespace Brimble.Desktop.Tests;

/// <summary>The report's timeline and milestones, read from bot runs.</summary>
public sealed class TimelineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-timeline").FullName;

    [Fact]
    public void Samples_come_every_sample_seconds_and_each_milestone_lies_where_the_samples_change()
    {
        var report = Run("--seed", "3", "--sample", "30");

        var samples = report.GetProperty("timeline").EnumerateArray().ToList();
        var times = samples.Select(static s => s.GetProperty("gameSeconds").GetDouble()).ToList();
        // 300 seconds at one sample per 30 make 10, with one more or less allowed for the ends of
        // the run.
        Assert.InRange(samples.Count, 9, 11);
        // Zipping the list with itself shifted by one pairs each sample with the next.
        Assert.All(times.Zip(times.Skip(1)), static pair => Assert.InRange(pair.Second - pair.First, 29.9, 30.1));
        Assert.All(samples, static s => Assert.Equal(1, s.GetProperty("worlds")[0].GetProperty("id").GetInt32()));

        var milestones = report.GetProperty("milestones").EnumerateArray().ToList();
        Assert.Contains(milestones, static m => m.GetProperty("kind").GetString() == "firstMerge");
        // Game time may not run ahead of play time; the small margin absorbs rounding.
        Assert.All(milestones, static m => Assert.True(m.GetProperty("gameSeconds").GetDouble() <= m.GetProperty("playSeconds").GetDouble() + 1e-6));
        var size2 = milestones.Single(static m => m.GetProperty("kind").GetString() == "layoutLevel" && m.GetProperty("level").GetInt32() == 2);
        var at = size2.GetProperty("gameSeconds").GetDouble();
        foreach (var sample in samples)
        {
            var level = sample.GetProperty("worlds")[0].GetProperty("layoutLevel").GetInt32();
            // Samples before the milestone must show level 1, and those at or after it level 2 or
            // more. Min caps higher levels, so a later sample at level 4 counts as 2.
            Assert.Equal(sample.GetProperty("gameSeconds").GetDouble() < at ? 1 : 2, Math.Min(level, 2));
        }

        var heroLevels = milestones.Where(static m => m.GetProperty("kind").GetString() == "heroLevel").Select(static m => m.GetProperty("level").GetInt32()).ToList();
        // Levels must rise from 2 without a gap or repeat: three milestones have to be 2, 3, 4.
        Assert.Equal(Enumerable.Range(2, heroLevels.Count), heroLevels);
    }

    [Fact]
    public void The_bot_watches_every_rewarded_ad_offered_with_all_and_none_with_none()
    {
        // Takes the count from the last sample, so it stands for the whole run. Both runs below
        // share a seed and differ just in the ad option.
        static int Rewarded(JsonElement report) => report.GetProperty("timeline").EnumerateArray().Last().GetProperty("rewardedWatched").GetInt32();

        var all = Rewarded(Run("--seed", "3", "--bot-ads", "all"));
        var none = Rewarded(Run("--seed", "3", "--bot-ads", "none"));

        Assert.True(all > 0, "the bot took the offers");
        Assert.Equal(0, none);
    }

    [Fact]
    public void Worlds_past_the_table_that_open_during_the_run_get_their_milestones()
    {
        // Sizes and worlds for a coin each: the bot walks past world 5 into the looped worlds.
        var report = Run("--seed", "3", "--set", "mBaseFacUnlockCost=1", "--set", "mBaseLayoutUnlockCosts=0,1,1,1,1,1,1,1");

        var unlocked = report.GetProperty("milestones").EnumerateArray()
            .Where(static m => m.GetProperty("kind").GetString() == "worldUnlocked")
            .Select(static m => m.GetProperty("world").GetInt32())
            .ToList();
        // The worlds must open in order with one milestone each: six of them have to be 2 to 7.
        // The check for 7 then makes sure the run really went past world 5.
        Assert.Equal(Enumerable.Range(2, unlocked.Count), unlocked);
        Assert.Contains(7, unlocked);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonElement Run(params string[] options)
    {
        // A new file name for each call, so that a second run in the same test does not continue
        // the first one's save.
        var save = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".db");
        var (code, output, errors) = InProcess.Run(["--headless", "--autoplay", "--seconds", "300", "--report", "--save", save, .. options]);
        Assert.True(code == 0, errors);
        // Clone frees the element from its JsonDocument, so it can be returned without keeping the
        // document.
        return JsonDocument.Parse(output).RootElement.Clone();
    }
}
