namespace Brimble.Desktop.CommandLine;

/// <summary>Either the options, or the reason the command line was refused.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public static ParseResult Ok(LaunchOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
