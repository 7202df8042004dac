/*
 * Builds the Markdown summary as one string and leaves saving it to the caller. Write only lays
 * out figures prepared beforehand: pace rows arrive as finished text, while milestone seconds
 * become minutes here through Minutes, which PaceChecks also uses. Rows, runs and failures keep
 * the order in which they are passed in. Numbers are formatted with the invariant culture, so the
 * decimal sign does not depend on the machine.
 */
using System.Globalization;
using System.Text;

namespace Brimble.Balance.Reports;

/// <summary>summary.md: the pace targets with their measured medians, then every milestone's median and spread.</summary>
public static class SummaryWriter
{
    public static string Write(BalanceOptions options, IReadOnlyList<RunRecord> runs, IReadOnlyList<string> failures, IReadOnlyList<MilestoneStats> milestones, IReadOnlyList<PaceCheck> checks)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# Balance run: {runs.Count} seeds × {options.Hours:0.##} game hours");
        text.AppendLine();
        var tuning = options.Sets.Count == 0 ? "shipped tuning" : "tuning " + string.Join(", ", options.Sets.Select(set => $"`{set}`"));
        // The printed range includes its last seed, hence the minus one: first seed 1 with 20
        // seeds gives 1–20.
        text.AppendLine(CultureInfo.InvariantCulture, $"Seeds {options.FirstSeed}–{options.FirstSeed + options.Seeds - 1}, bot ads `{options.BotAds}`, sample every {options.SampleSeconds:0.##} s, {tuning}.");
        text.AppendLine();
        text.AppendLine("![pace](pace.png)");
        text.AppendLine();
        text.AppendLine("## Pace targets");
        text.AppendLine();
        text.AppendLine("| target | median | p10 | p90 | met |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var check in checks)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {check.Target} | {check.Median} | {check.P10} | {check.P90} | {(check.Met ? "yes" : "**no**")} |");
        }

        text.AppendLine();
        text.AppendLine("## Milestones (minutes of play)");
        text.AppendLine();
        text.AppendLine("| milestone | median | p10 | p90 | seeds |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var stats in milestones)
        {
            // The last cell sets the seeds that reached the milestone against all runs, so 7/10
            // tells the reader that the median rests on seven seeds.
            text.AppendLine(CultureInfo.InvariantCulture, $"| {stats.Name} | {Minutes(stats.Median)} | {Minutes(stats.P10)} | {Minutes(stats.P90)} | {stats.PlaySeconds.Count}/{stats.Seeds} |");
        }

        text.AppendLine();
        text.AppendLine("![milestones](milestones.png) ![ads](ads.png)");
        text.AppendLine();
        text.AppendLine("## Runs");
        text.AppendLine();
        foreach (var run in runs)
        {
            // The link is relative, so it resolves only while the report lies under this name in a
            // runs folder beside the summary.
            text.AppendLine(CultureInfo.InvariantCulture, $"- [seed {run.Seed}](runs/seed-{run.Seed}.json): {run.WallSeconds:0} s of wall time");
        }

        foreach (var failure in failures)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"- failed: {failure}");
        }

        return text.ToString();
    }

    /// <summary>
    /// NaN, which Percentiles returns when there are no values, becomes a dash; 90 seconds becomes
    /// 1.5.
    /// </summary>
    public static string Minutes(double seconds) =>
        double.IsFinite(seconds) ? (seconds / 60).ToString("0.0", CultureInfo.InvariantCulture) : "–";
}
