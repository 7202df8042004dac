/*
 * Turns the argument list into a BalanceOptions record, starting from the defaults and replacing
 * one property per option. Parsing stops at the first error, and the number helpers report theirs
 * through a ref string that the loop checks after each option.
 */
using System.Globalization;

namespace Brimble.Balance;

/// <summary>Reads the balance tool's command line.</summary>
public static class BalanceOptionsParser
{
    /// <summary>
    /// The defaults quoted here repeat the initializers in BalanceOptions, so change both together.
    /// </summary>
    public const string Usage = """
        Usage: Brimble.Balance [options]

          --seeds K          seeds to play (default 8)
          --first-seed N     the first seed (default 1)
          --hours H          game hours per seed (default 6)
          --jobs N           seeds played at once, one process each (default: the cores)
          --out DIR          output folder (default ./balance)
          --sample S         seconds of game time between timeline samples (default 60)
          --bot-ads MODE     the bot's answer to rewarded-ad offers: all, some, none (default some)
          --set NAME=VALUE   a launch tuning override for every run (repeatable)
          --compare DIR      draw an earlier output's medians beside this one's
          --help             show this text
        """;

    /// <summary>
    /// Exactly one half of the result is non-null: the options on success, the message on failure.
    /// </summary>
    public static (BalanceOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions();
        var sets = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help takes no value, so it is handled before the value check. Parsing goes on, and a
            // later bad option still returns an error.
            if (arg is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }

            // Every other option takes a value. This runs before the name is looked up, so a lone
            // "--foo" is told it needs a value, while "--foo 1" is unknown.
            if (i + 1 >= args.Count)
            {
                return (null, $"{arg} needs a value.");
            }

            // Moves onto the value; the loop's own increment then steps past it to the next
            // option.
            var value = args[++i];
            string? error = null;
            switch (arg)
            {
                case "--seeds":
                    options = options with { Seeds = WholeNumber(arg, value, 1, 1000, ref error) };
                    break;
                case "--first-seed":
                    // The upper bound leaves room for the largest seed count: with 1000 seeds the
                    // last one is int.MaxValue - 1, so it can't overflow.
                    options = options with { FirstSeed = WholeNumber(arg, value, 0, int.MaxValue - 1000, ref error) };
                    break;
                case "--jobs":
                    options = options with { Jobs = WholeNumber(arg, value, 1, 256, ref error) };
                    break;
                case "--hours":
                    options = options with { Hours = Number(arg, value, 1000, ref error) };
                    break;
                case "--sample":
                    options = options with { SampleSeconds = Number(arg, value, 86_400, ref error) };
                    break;
                case "--out":
                    options = options with { OutFolder = value };
                    break;
                case "--compare":
                    options = options with { CompareFolder = value };
                    break;
                // The guarded case must come before the plain one, which catches the values the
                // guard refused.
                case "--bot-ads" when value is "all" or "some" or "none":
                    options = options with { BotAds = value };
                    break;
                case "--bot-ads":
                    error = $"--bot-ads is all, some or none, not '{value}'.";
                    break;
                // The equals sign can't come first: "=1" is refused, while "A=" and "A=b=c" pass.
                case "--set" when value.IndexOf('=', StringComparison.Ordinal) > 0:
                    sets.Add(value);
                    break;
                case "--set":
                    error = $"--set needs NAME=VALUE, not '{value}'.";
                    break;
                default:
                    return (null, $"Unknown option: {arg}");
            }

            // After a failed number the record holds a placeholder 0, so it must be dropped here.
            if (error is not null)
            {
                return (null, error);
            }
        }

        return (options with { Sets = sets }, null);
    }

    /// <summary>
    /// Both bounds are inclusive. On failure it sets the error and returns 0, which is no valid
    /// answer for every option, so callers must check the error.
    /// </summary>
    private static int WholeNumber(string option, string text, int min, int max, ref string? error)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        error = $"{option} needs a whole number from {min} to {max}, not '{text}'.";
        return 0;
    }

    /// <summary>A number in (0, <paramref name="max"/>].</summary>
    private static double Number(string option, string text, double max, ref string? error)
    {
        // NaN fails the comparison with zero and infinity fails the maximum. The invariant culture
        // makes the decimal separator a point on every machine.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= max)
        {
            return value;
        }

        error = $"{option} needs a number above 0 and at most {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'.";
        return 0;
    }
}
