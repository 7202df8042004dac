namespace Brimble.Balance.Reports;

/// <summary>When a run first reached something: a merge, a layout level, a world.</summary>
public sealed record Milestone(string Name, double GameSeconds, double PlaySeconds);
