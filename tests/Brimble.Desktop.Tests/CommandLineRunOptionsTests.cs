/*
 * Covers parsing only: accepted lines are compared with a whole LaunchOptions, refused ones with
 * their exact message. Nothing is run here, so the effect of a start time or time away on a game
 * has to be tested elsewhere.
 */
using Brimble.Desktop.CommandLine;

namespace Brimble.Desktop.Tests;

/// <summary>The options of repeatable and timed runs: seed, start time, time away, samples, the bot's ads.</summary>
public sealed class CommandLineRunOptionsTests
{
    [Fact]
    public void The_run_options_are_read()
    {
        // 01:30 at +02:00 is 23:30 UTC on the day before, hence 28 March in the expected value.
        var result = CommandLineParser.Parse(["--headless", "--seed", "-7", "--start-time", "2026-03-29T01:30:00+02:00", "--away", "28800", "--sample", "15", "--bot-ads", "none"]);

        Assert.Null(result.Error);
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true,
                Seed = -7,
                StartTime = new DateTime(2026, 3, 28, 23, 30, 0, DateTimeKind.Utc),
                AwaySeconds = 28800,
                SampleSeconds = 15,
                BotAds = BotAds.None,
            },
            result.Options);
        // DateTime equality compares ticks and ignores Kind, so the comparison above would also
        // pass for a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, result.Options!.StartTime!.Value.Kind);
        // An empty command line is valid and shows the defaults.
        Assert.Equal(new LaunchOptions { BotAds = BotAds.Some, SampleSeconds = 60 }, CommandLineParser.Parse([]).Options);
        // A time without an offset is taken as UTC, so it doesn't depend on the machine's time
        // zone.
        Assert.Equal(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc), CommandLineParser.Parse(["--headless", "--start-time", "2026-03-01T09:00:00"]).Options!.StartTime);
    }

    /// <summary>
    /// 99999999999 is past the 32-bit integer range and gets the same message as 1.5. A date
    /// without a time of day is refused too.
    /// </summary>
    [Theory]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'.")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, not '99999999999'.")]
    [InlineData("--headless --start-time tomorrow", "--start-time needs a date and time in ISO 8601 form (2026-03-01T09:00:00Z), not 'tomorrow'.")]
    [InlineData("--headless --start-time 2026-03-01", "--start-time needs a date and time in ISO 8601 form (2026-03-01T09:00:00Z), not '2026-03-01'.")]
    [InlineData("--headless --away 0", "--away must be greater than 0, not 0.")]
    [InlineData("--away 60", "--start-time and --away are for headless runs; the window reads the system clock.")]
    [InlineData("--start-time 2026-03-01T09:00:00Z", "--start-time and --away are for headless runs; the window reads the system clock.")]
    [InlineData("--sample -5", "--sample must be greater than 0, not -5.")]
    [InlineData("--bot-ads half", "--bot-ads is all, some or none, not 'half'.")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice.")]
    public void Bad_run_options_are_refused_with_a_reason(string line, string error)
    {
        var result = CommandLineParser.Parse(line.Split(' '));
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }
}
