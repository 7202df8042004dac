/*
 * Checks which of its two writers ConsoleLogSink uses for each level, and that lines below its
 * minimum are not printed.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Debug, "", "")]
    [InlineData(LogLevel.Info, "info: 金币 +5\n", "")]
    [InlineData(LogLevel.Warning, "", "warn: 金币 +5\n")]
    [InlineData(LogLevel.Error, "", "error: 金币 +5\n")]
    public void Prints_wanted_lines_with_a_short_prefix_and_problems_to_standard_error(LogLevel level, string expectedOut, string expectedErr)
    {
        // A fixed line ending keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(LogLevel.Info, output, errors);

        sink.Write(level, "金币 +5");

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedErr, errors.ToString());
    }

    [Fact]
    public void A_debug_sink_prints_debug_lines()
    {
        var output = new StringWriter { NewLine = "\n" };
        // With Debug as the minimum, the level that the Info sink above drops is printed to
        // standard output.
        var sink = new ConsoleLogSink(LogLevel.Debug, output, new StringWriter());

        sink.Write(LogLevel.Debug, "haptic Light");

        Assert.Equal("debug: haptic Light\n", output.ToString());
    }
}
