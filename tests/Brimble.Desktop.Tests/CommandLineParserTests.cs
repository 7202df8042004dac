/*
 * Pins down what CommandLineParser.Parse accepts and the exact message it gives for what it
 * refuses. A good line yields Options with a null Error; a bad one yields an Error with null
 * Options. The messages are compared whole, so rewording one in the parser means changing its case
 * here.
 */
using Brimble.Desktop.CommandLine;

namespace Brimble.Desktop.Tests;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var windowed = CommandLineParser.Parse(["--save", "a.db", "--seconds", "2.5", "--screenshot", "s.png", "--debug", "--report"]);
        Assert.Null(windowed.Error);
        // The whole value is compared, so an option that was not on the line must still hold its
        // default.
        Assert.Equal(
            new LaunchOptions { SavePath = "a.db", Seconds = 2.5, ScreenshotPath = "s.png", Debug = true, Report = true },
            windowed.Options);

        var headless = CommandLineParser.Parse(["--headless", "--dt", "0.02", "--autoplay"]);
        Assert.Equal(new LaunchOptions { Headless = true, FrameSeconds = 0.02f, Autoplay = true }, headless.Options);
        // Ten digits round to the same float as 1f / 3f, so the longest frame is accepted, and so
        // is the shortest below.
        Assert.Equal(1f / 3f, CommandLineParser.Parse(["--headless", "--dt", "0.3333333333"]).Options!.FrameSeconds);
        Assert.Equal(0.001f, CommandLineParser.Parse(["--headless", "--dt", "0.001"]).Options!.FrameSeconds);
        Assert.Contains("--autoplay", CommandLineParser.Usage, StringComparison.Ordinal);
        // Unlike --debug, --set may be repeated: entries keep their order, and a comma stays
        // inside its value.
        Assert.Equal(["mBaseFacUnlockCost=5e9", "mBaseLayoutUnlockCosts=1,2"], CommandLineParser.Parse(["--set", "mBaseFacUnlockCost=5e9", "--set", "mBaseLayoutUnlockCosts=1,2"]).Options!.Tuning);
    }

    /// <summary>
    /// The number is quoted as typed: 1e-50 is refused as 1e-50, although it would become 0 as a
    /// float. In "--save --headless" the second word counts as an option, not as the path.
    /// </summary>
    [Theory]
    [InlineData("--seconds -1", "--seconds must be greater than 0, not -1.")]
    [InlineData("--seconds 0", "--seconds must be greater than 0, not 0.")]
    [InlineData("--seconds ten", "--seconds needs a number, not 'ten'.")]
    [InlineData("--seconds NaN", "--seconds needs a number, not 'NaN'.")]
    [InlineData("--headless --dt 0", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 0.")]
    [InlineData("--headless --dt 2", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 2.")]
    [InlineData("--headless --dt 1e-50", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 1e-50.")]
    [InlineData("--headless --dt 0.0005", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 0.0005.")]
    [InlineData("--headless --dt 0.5", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 0.5.")]
    [InlineData("--headless --dt 1", "--dt must be at least 0.001 and at most 1/3 (no frame is longer), not 1.")]
    [InlineData("--headless --dt Infinity", "--dt needs a number, not 'Infinity'.")]
    [InlineData("--dt 0.02", "--dt is for headless runs; the window plays in real time.")]
    [InlineData("--save", "--save needs a value.")]
    [InlineData("--save --headless", "--save needs a value.")]
    [InlineData("--set x", "--set needs NAME=VALUE, not 'x'.")]
    [InlineData("--set =5", "--set needs NAME=VALUE, not '=5'.")]
    [InlineData("--fast", "Unknown option: --fast")]
    [InlineData("extra", "Unknown option: extra")]
    [InlineData("--debug --debug", "--debug is given twice.")]
    [InlineData("--autoplay --autoplay", "--autoplay is given twice.")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs the window; it cannot be used with --headless.")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string error)
    {
        // Splitting on single spaces means that no value in these cases can contain one.
        var result = CommandLineParser.Parse(line.Split(' '));
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }
}
