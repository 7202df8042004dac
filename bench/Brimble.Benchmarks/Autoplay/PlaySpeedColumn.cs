using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brimble.Benchmarks.Autoplay;

/// <summary>
/// Played seconds per wall second, from the median: for a benchmark whose operation is one second
/// of play, one second divided by the median time of an operation.
/// </summary>
internal sealed class PlaySpeedColumn : IColumn
{
    public string Id => nameof(PlaySpeedColumn);

    public string ColumnName => "Played/wall";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Seconds of play per second of wall time, from the median (the goal is 50 or more)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { Median: > 0 } statistics
            ? (1e9 / statistics.Median).ToString("0.0", CultureInfo.InvariantCulture) + "x"
            : "-";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
