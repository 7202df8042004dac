/*
 * Turns the runs of all seeds into the rows of the pace table, each with a target, its measured
 * median and spread, and a verdict. Of adds them in a fixed order: first merge, world 1,
 * world-to-world ratios, coin upgrades, then ads. Each row but the last goes through Spread, which
 * takes one nullable value per run, null meaning that the seed has none. The ad row is built
 * directly from the hourly bands.
 */
using System.Globalization;

namespace Brimble.Balance.Reports;

/// <summary>The shipped data's pace targets, measured across seeds.</summary>
public static class PaceChecks
{
    /// <summary>
    /// Limits are inclusive. The world 1 and upgrade limits are multiplied by 60 before they meet
    /// play seconds, so 45 to 75 minutes is tested as 2700 to 4500 seconds.
    /// </summary>
    public const double FirstMergeSeconds = 60;
    public const double WorldOneMinMinutes = 45;
    public const double WorldOneMaxMinutes = 75;
    public const double MinWorldRatio = 1.2;
    public const double MaxWorldRatio = 1.8;
    public const double UpgradeWithinMinutes = 10;
    public const double AdMinutesPerHour = 10;

    public static IReadOnlyList<PaceCheck> Of(IReadOnlyList<RunRecord> runs)
    {
        var checks = new List<PaceCheck>
        {
            Seconds($"first merge within {FirstMergeSeconds:0} s of play", runs.Select(run => run.PlaySecondsOf(MilestoneNames.FirstMerge)), value => value <= FirstMergeSeconds),
            Minutes($"world 1 complete in {WorldOneMinMinutes:0}–{WorldOneMaxMinutes:0} min of play", runs.Select(run => run.PlaySecondsOf(MilestoneNames.WorldComplete(1))), value => value is >= WorldOneMinMinutes * 60 and <= WorldOneMaxMinutes * 60),
        };

        var worlds = Bands.WorldIds(runs);
        foreach (var world in worlds.Where(world => world >= 2))
        {
            var ratios = runs.Select(run => Ratio(run, world)).ToArray();
            // The row is left out when no seed has a ratio. Once one has, Spread expects a ratio
            // from every run, so a seed without one leaves the target unmet.
            if (ratios.Any(ratio => ratio is not null))
            {
                checks.Add(Spread($"world {world} takes {MinWorldRatio}–{MaxWorldRatio}× as long as world {world - 1}", ratios, value => value.ToString("0.00", CultureInfo.InvariantCulture), value => value is >= MinWorldRatio and <= MaxWorldRatio));
            }
        }

        foreach (var world in worlds)
        {
            // The difference is null when the world was never entered or the upgrade never bought.
            // everySeed counts only runs that entered, so a seed that never got there does not
            // fail the row, but one that entered and bought nothing does.
            var waits = runs.Select(run => run.PlaySecondsOf(MilestoneNames.FirstUpgradeIn(world)) - Entered(run, world)).ToArray();
            checks.Add(Minutes($"a coin upgrade bought within {UpgradeWithinMinutes:0} min of entering world {world}", waits, value => value <= UpgradeWithinMinutes * 60, everySeed: runs.Count(run => Entered(run, world) is not null)));
        }

        var hours = Bands.AdsPerHour(runs);
        // NaN stands for no hourly data: it prints as a dash, and because any <= comparison with
        // NaN is false, the target counts as unmet.
        var worstHour = hours.Count == 0 ? double.NaN : hours.Max(hour => hour.AdMinutesMedian);
        checks.Add(new PaceCheck(
            $"at most {AdMinutesPerHour:0} ad minutes per played hour (worst hour)",
            Format(worstHour),
            Format(hours.Count == 0 ? double.NaN : hours.Min(hour => hour.AdMinutesMedian)) + " (best hour)",
            Format(hours.Count == 0 ? double.NaN : hours.Max(hour => hour.AdMinutesP90)),
            worstHour <= AdMinutesPerHour));
        return checks;
    }

    /// <summary>How much longer world n took than world n − 1, each from its unlock to its completion.</summary>
    private static double? Ratio(RunRecord run, int world)
    {
        var current = Duration(run, world);
        var previous = Duration(run, world - 1);
        // Null, NaN and zero durations all fail the pattern. World 1 done at 3600 s, with world 2
        // unlocked then and done at 9000 s, gives 5400 / 3600 = 1.5.
        return current is > 0 && previous is > 0 ? current / previous : null;
    }

    private static double? Duration(RunRecord run, int world) => run.PlaySecondsOf(MilestoneNames.WorldComplete(world)) - Entered(run, world);

    /// <summary>World 1 is there from the start; the others from their unlock.</summary>
    private static double? Entered(RunRecord run, int world) => world == 1 ? 0 : run.PlaySecondsOf(MilestoneNames.WorldUnlocked(world));

    private static PaceCheck Seconds(string target, IEnumerable<double?> values, Func<double, bool> met) =>
        Spread(target, values.ToArray(), value => value.ToString("0", CultureInfo.InvariantCulture) + " s", met);

    private static PaceCheck Minutes(string target, IEnumerable<double?> values, Func<double, bool> met, int? everySeed = null) =>
        Spread(target, values.ToArray(), value => SummaryWriter.Minutes(value) + " min", met, everySeed);

    /// <summary>The target holds when the median meets it and every seed that could reach it did.</summary>
    private static PaceCheck Spread(string target, IReadOnlyList<double?> values, Func<double, string> format, Func<double, bool> met, int? everySeed = null)
    {
        var reached = values.OfType<double>().ToArray();
        var median = Percentiles.Of(reached, 0.5);
        var text = (double value) => double.IsFinite(value) ? format(value) : "–";
        // With nine values from ten runs the target fails even on a good median, unless everySeed
        // lowers the number required to nine.
        var all = reached.Length >= (everySeed ?? values.Count);
        return new PaceCheck(target, text(median), text(Percentiles.Of(reached, 0.1)), text(Percentiles.Of(reached, 0.9)), reached.Length > 0 && all && met(median));
    }

    private static string Format(double minutes) => double.IsFinite(minutes) ? minutes.ToString("0.0", CultureInfo.InvariantCulture) + " min" : "–";
}
