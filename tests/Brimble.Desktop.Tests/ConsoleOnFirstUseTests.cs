/*
 * Checks that ConsoleOnFirstUse calls its factory once, at the first write, and passes later text
 * to the same writer.
 */
using Brimble.Desktop.Running;

namespace Brimble.Desktop.Tests;

public sealed class ConsoleOnFirstUseTests
{
    [Fact]
    public void The_console_is_opened_by_the_first_write_and_gets_everything_written_from_then_on()
    {
        var opened = 0;
        var console = new StringWriter();
        var writer = new ConsoleOnFirstUse(() =>
        {
            opened++;
            return console;
        });

        // Flushing with nothing written must not open a console.
        writer.Flush();
        Assert.Equal(0, opened);

        // These calls mix strings, a char, an empty line and a span, so several overloads must
        // reach the console in order.
        writer.Write("warn: ");
        writer.WriteLine($"{3} entries dropped");
        writer.Write('x');
        writer.WriteLine();
        writer.WriteLine("{\"frames\":1}".AsSpan());
        writer.Flush();

        Assert.Equal(1, opened);
        Assert.Equal($"warn: 3 entries dropped{Environment.NewLine}x{Environment.NewLine}{{\"frames\":1}}{Environment.NewLine}", console.ToString());
    }
}
