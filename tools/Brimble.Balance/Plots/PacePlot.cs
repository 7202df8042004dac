/*
 * Draws income and coins as two stacked charts through one shared routine that differs only in the
 * value it picks from a world sample. Bands supplies the percentiles, LogScale.Of turns them into
 * exponents for plotting, and LogScale.Apply labels the axis back in game numbers.
 */
using Brimble.Balance.Reports;
using ScottPlot;

namespace Brimble.Balance.Plots;

/// <summary>Income per second and coins over played hours: one line per world, the median across seeds with its p10–p90 band.</summary>
public static class PacePlot
{
    public static void Save(IReadOnlyList<RunRecord> runs, IReadOnlyList<RunRecord>? compare, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        Draw(multiplot.GetPlot(0), runs, compare, world => world.IncomePerSec, "Income per second");
        Draw(multiplot.GetPlot(1), runs, compare, world => world.Coins, "Coins");
        multiplot.GetPlot(1).XLabel("Hours of play");
        multiplot.SavePng(path, 1200, 1100);
    }

    private static void Draw(Plot plot, IReadOnlyList<RunRecord> runs, IReadOnlyList<RunRecord>? compare, Func<WorldSample, double> value, string title)
    {
        var palette = new ScottPlot.Palettes.Category10();
        // The worlds come from the current runs alone, so one that only the compared runs reached
        // is not drawn.
        var worlds = Bands.WorldIds(runs);
        for (var i = 0; i < worlds.Count; i++)
        {
            // The colour follows the world's position in the sorted list, which is the same for
            // both charts.
            var color = palette.GetColor(i);
            var band = Bands.ForWorld(runs, worlds[i], value);
            var hours = band.Select(point => point.PlayHours).ToArray();
            // Percentiles are taken on the real values and only then turned into logarithms. A
            // value of zero becomes NaN, which has no place on a log scale.
            var fill = plot.Add.FillY(hours, band.Select(point => LogScale.Of(point.P10)).ToArray(), band.Select(point => LogScale.Of(point.P90)).ToArray());
            fill.FillColor = color.WithAlpha(0.18);
            fill.LineWidth = 0;
            var median = plot.Add.ScatterLine(hours, band.Select(point => LogScale.Of(point.Median)).ToArray(), color);
            median.LineWidth = 2;
            median.LegendText = $"World {worlds[i]}";
            if (compare is not null)
            {
                // The compared median shares its world's colour and is told apart by its dashes;
                // the title explains them.
                var before = Bands.ForWorld(compare, worlds[i], value);
                var line = plot.Add.ScatterLine(before.Select(point => point.PlayHours).ToArray(), before.Select(point => LogScale.Of(point.Median)).ToArray(), color);
                line.LinePattern = LinePattern.Dashed;
                line.LineWidth = 1.5f;
            }
        }

        plot.Title(compare is null ? $"{title} (median of {runs.Count} seeds, p10–p90 band)" : $"{title} (median of {runs.Count} seeds; dashed: the compared run)");
        plot.YLabel($"{title} (log scale)");
        // Must go with the LogScale.Of calls above: one million is plotted at 6, and this labels
        // that tick "1M".
        LogScale.Apply(plot.Axes.Left);
        plot.ShowLegend(Alignment.UpperLeft);
    }
}
