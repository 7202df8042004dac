namespace Brimble.Balance.Reports;

/// <summary>One milestone across seeds: the play seconds of the seeds that reached it.</summary>
public sealed record MilestoneStats(string Name, IReadOnlyList<double> PlaySeconds, int Seeds)
{
    public double Median => Percentiles.Of(PlaySeconds, 0.5);

    public double P10 => Percentiles.Of(PlaySeconds, 0.1);

    public double P90 => Percentiles.Of(PlaySeconds, 0.9);

    /// <summary>Every milestone any seed reached, in the order of their medians.</summary>
    public static IReadOnlyList<MilestoneStats> Of(IReadOnlyList<RunRecord> runs) =>
        runs.SelectMany(run => run.Milestones).Select(milestone => milestone.Name).Distinct()
            .Select(name => new MilestoneStats(name, runs.Select(run => run.PlaySecondsOf(name)).OfType<double>().ToArray(), runs.Count))
            .OrderBy(stats => stats.Median)
            .ToArray();
}
