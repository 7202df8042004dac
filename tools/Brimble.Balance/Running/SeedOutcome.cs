namespace Brimble.Balance.Running;

/// <summary>How one seed's game ended: its report, or why there is none.</summary>
public sealed record SeedOutcome(int Seed, string? ReportJson, string? Failure, double WallSeconds);
