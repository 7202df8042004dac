namespace Brimble.Balance.Reports;

/// <summary>One pace target of the shipped data with what the seeds measured.</summary>
public sealed record PaceCheck(string Target, string Median, string P10, string P90, bool Met);
