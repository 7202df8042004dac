namespace Brimble.Balance.Reports;

/// <summary>The spread of one value across seeds at one sample: p10, median and p90.</summary>
public readonly record struct BandPoint(double PlayHours, double P10, double Median, double P90);
