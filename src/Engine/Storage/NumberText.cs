namespace Engine.Storage;

/// <summary>
/// How a number is written as the text of a string entry. A store given a number with one of these
/// keeps the number and writes the text only when the entry is read or committed, so a value that
/// changes every frame costs no new string each time.
/// </summary>
public sealed class NumberText(string format, IFormatProvider provider)
{
    /// <summary>Enough for any double in any standard format.</summary>
    public const int MaxLength = 64;

    public string Format { get; } = format;

    public IFormatProvider Provider { get; } = provider;

    public string ToText(double value) => value.ToString(Format, Provider);

    /// <summary>Writes the text into <paramref name="buffer"/> (at least <see cref="MaxLength"/> long) and gives its length.</summary>
    public int Write(double value, Span<char> buffer) =>
        value.TryFormat(buffer, out var written, Format, Provider)
            ? written
            : throw new ArgumentException($"The buffer is too short for {value}.", nameof(buffer));
}
