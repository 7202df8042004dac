using System.Text;

namespace Brimble.Desktop.Running;

/// <summary>
/// Standard output or error, set up on the first write. Setting up the console (its encoding,
/// the terminal) takes a hundredth of a second at the start, and a start that goes well writes
/// nothing to it before the game is playing.
/// </summary>
internal sealed class ConsoleOnFirstUse(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> _writer = new(open);

    public override Encoding Encoding => _writer.Value.Encoding;

    public override void Write(char value) => _writer.Value.Write(value);

    public override void Write(string? value) => _writer.Value.Write(value);

    public override void Write(ReadOnlySpan<char> buffer) => _writer.Value.Write(buffer);

    // Whole lines go through in one call, so the console's own lock keeps them apart.
    public override void WriteLine() => _writer.Value.WriteLine();

    public override void WriteLine(string? value) => _writer.Value.WriteLine(value);

    public override void WriteLine(ReadOnlySpan<char> buffer) => _writer.Value.WriteLine(buffer);

    public override void Flush()
    {
        if (_writer.IsValueCreated)
        {
            _writer.Value.Flush();
        }
    }
}
