/*
 * Turns the argument list into a LaunchOptions record, or into one message that says why the
 * command line was refused. Parse walks the list with an index that it lends by reference to the
 * Take helpers, so a helper that consumes a value also moves the loop past it. TakeValue fetches
 * the raw text, and the typed helpers build on it, adding their own format and range checks. A
 * helper reports failure through its out error, whatever it returns, and Parse stops at the first
 * one. Rules that involve two options are checked after the loop, once everything given is known.
 */
using System.Globalization;

namespace Brimble.Desktop.CommandLine;

/// <summary>Reads the executable's options. Every option may be given once; values follow their option.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Plain text, not built from the constants in LaunchOptions: a changed default or limit there
    /// must be changed here by hand too.
    /// </summary>
    public const string Usage = """
        Usage: brimble [options]

          --save PATH         save file (default: the user's data folder)
          --headless          run without a window
          --seconds N         stop after N seconds of play: unscaled, ads count (N > 0)
          --dt S              headless: fixed frame time in seconds (0.001 <= S <= 1/3; default 1/60)
          --screenshot PATH   write a PNG of the screen at exit (window only)
          --autoplay          a player bot presses the main screen's buttons (window or headless)
          --report            print a JSON summary of every world at exit
          --debug             show the debug overlay
          --version           print the version and exit
          --export-sounds DIR write every sound and the music as WAV files into DIR, then exit
          --seed N            seed every random source (default: from the clock, named in the report)
          --start-time TIME   headless: the wall clock starts at TIME (ISO 8601, e.g. 2026-03-01T09:00:00Z)
          --away S            headless: the player was away S seconds before this run (S > 0)
          --sample S          report: one timeline sample every S game seconds (S > 0; default 60)
          --bot-ads MODE      autoplay: all, some (about half, the default) or none of the rewarded ads
          --set NAME=VALUE    override one value of the shipped tuning (assets/Brimble/Tuning.txt); repeatable
          --help              show this text
        """;

    /// <summary>
    /// An empty list succeeds and gives the defaults. No option ends the parse early on success, so
    /// an unknown option after --help still fails.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Add comes first in the test, so each argument that reaches this line is recorded.
            // Values don't reach it, because their helper has already stepped over them: "--save a
            // --screenshot a" is no repeat. Only names with two dashes are refused, so a second -h
            // does no harm.
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal) && arg != "--set")
            {
                return ParseResult.Fail($"{arg} is given twice.");
            }

            // Flags don't touch this, so it must start as null; the helpers that take a value
            // assign it through out.
            string? error = null;
            switch (arg)
            {
                case "--save":
                    options = options with { SavePath = TakeValue(args, ref i, arg, out error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = TakeValue(args, ref i, arg, out error) };
                    break;
                case "--seconds":
                    options = options with { Seconds = TakePositive(args, ref i, arg, out error) };
                    break;
                case "--dt":
                    options = options with { FrameSeconds = TakeFrameSeconds(args, ref i, arg, out error) };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--report":
                    options = options with { Report = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--export-sounds":
                    options = options with { ExportSoundsFolder = TakeValue(args, ref i, arg, out error) };
                    break;
                case "--seed":
                    options = options with { Seed = TakeInt(args, ref i, arg, out error) };
                    break;
                case "--start-time":
                    options = options with { StartTime = TakeTime(args, ref i, arg, out error) };
                    break;
                case "--away":
                    options = options with { AwaySeconds = TakePositive(args, ref i, arg, out error) };
                    break;
                case "--sample":
                    // SampleSeconds can't be null, so the fallback satisfies the type when
                    // TakePositive fails. The default doesn't hide a bad value, since error is set
                    // and ends the parse below.
                    options = options with { SampleSeconds = TakePositive(args, ref i, arg, out error) ?? LaunchOptions.DefaultSampleSeconds };
                    break;
                case "--set":
                    options = TakeTuning(options, args, ref i, arg, out error);
                    break;
                case "--bot-ads":
                    options = options with { BotAds = TakeBotAds(args, ref i, arg, out error) };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                default:
                    return ParseResult.Fail($"Unknown option: {arg}");
            }

            if (error is not null)
            {
                return ParseResult.Fail(error);
            }
        }

        // These checks wait for the end of the loop so that the order of options doesn't matter:
        // --screenshot before --headless is refused just like the reverse.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return ParseResult.Fail("--screenshot needs the window; it cannot be used with --headless.");
        }

        if (!options.Headless && options.FrameSeconds is not null)
        {
            return ParseResult.Fail("--dt is for headless runs; the window plays in real time.");
        }

        if (!options.Headless && (options.StartTime is not null || options.AwaySeconds is not null))
        {
            return ParseResult.Fail("--start-time and --away are for headless runs; the window reads the system clock.");
        }

        return ParseResult.Ok(options);
    }

    private static int? TakeInt(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var text = TakeValue(args, ref i, option, out error);
        if (text is null)
        {
            return null;
        }

        // Only a leading sign is allowed: "-5" passes, while "1.0", "1,000", a text with spaces
        // and 2147483648, one above the int range, are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            error = $"{option} needs a whole number, not '{text}'.";
            return null;
        }

        return value;
    }

    /// <summary>An ISO 8601 moment; one without an offset is taken as universal time.</summary>
    private static DateTime? TakeTime(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var text = TakeValue(args, ref i, option, out error);
        if (text is null)
        {
            return null;
        }

        // An offset is converted, so 09:00+02:00 becomes 07:00 universal time. The test for a
        // capital T refuses a bare date, which TryParse alone would accept as midnight.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var value)
            || !text.Contains('T', StringComparison.Ordinal))
        {
            error = $"{option} needs a date and time in ISO 8601 form (2026-03-01T09:00:00Z), not '{text}'.";
            return null;
        }

        return value;
    }

    private static BotAds TakeBotAds(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var text = TakeValue(args, ref i, option, out error);
        switch (text)
        {
            // Null means TakeValue has set the error, so the mode returned here is never used. The
            // names match by exact case: "All" is refused.
            case null:
                return BotAds.Some;
            case "all":
                return BotAds.All;
            case "some":
                return BotAds.Some;
            case "none":
                return BotAds.None;
            default:
                error = $"{option} is all, some or none, not '{text}'.";
                return BotAds.Some;
        }
    }

    private static LaunchOptions TakeTuning(LaunchOptions options, IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var text = TakeValue(args, ref i, option, out error);
        if (text is null)
        {
            return options;
        }

        // An index of -1 means no equals sign and 0 means an empty name. "A=" passes with an empty
        // value, and "A=b=c" passes whole. Whether the name exists is not checked here.
        if (text.IndexOf('=', StringComparison.Ordinal) <= 0)
        {
            error = $"{option} needs NAME=VALUE, not '{text}'.";
            return options;
        }

        // Appends to a new list, which keeps repeated --set options in the order given.
        return options with { Tuning = [.. options.Tuning, text] };
    }

    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        // A text that starts with two dashes counts as the next option, so "--save --headless"
        // lacks a value. A single dash is let through, which negative numbers need.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{option} needs a value.";
            return null;
        }

        error = null;
        // Leaves the index on the value, and the loop's own increment then moves to the next
        // option: with "--seconds 90" at 0, it returns "90" with the index at 1.
        return args[++i];
    }

    /// <summary>
    /// A frame time the clock plays as given: the clock clamps every frame to 1/3 s, and a frame so
    /// short that it rounds to nothing (or nearly) as a float would make a run that never ends.
    /// </summary>
    private static float? TakeFrameSeconds(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var value = TakeFinite(args, ref i, option, out error);
        if (value is not { } number)
        {
            return null;
        }

        // Cast before comparing, as the limits are floats: 0.001f is slightly more than the double
        // 0.001, so an uncast 0.001 would fall below the minimum it names.
        var seconds = (float)number;
        if (seconds is < LaunchOptions.MinHeadlessFrameSeconds or > LaunchOptions.MaxHeadlessFrameSeconds)
        {
            error = $"{option} must be at least {LaunchOptions.MinHeadlessFrameSeconds.ToString(CultureInfo.InvariantCulture)} and at most 1/3 (no frame is longer), not {args[i]}.";
            return null;
        }

        return seconds;
    }

    private static double? TakePositive(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var value = TakeFinite(args, ref i, option, out error);
        // A null compares as false here, so a failed read falls through to return null with its
        // own error intact. Past this point the index is on the value, and args[i] quotes what was
        // typed.
        if (value <= 0)
        {
            error = $"{option} must be greater than 0, not {args[i]}.";
            return null;
        }

        return value;
    }

    private static double? TakeFinite(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        var text = TakeValue(args, ref i, option, out error);
        if (text is null)
        {
            return null;
        }

        // The invariant culture reads "0.5" alike on every machine and refuses "0,5". IsFinite is
        // needed because "NaN" and "1e999" parse successfully, and NaN would slip past the range
        // comparisons of the callers.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            error = $"{option} needs a number, not '{text}'.";
            return null;
        }

        return value;
    }
}
