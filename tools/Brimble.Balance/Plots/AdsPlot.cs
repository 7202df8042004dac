/*
 * Draws two stacked bar charts into one PNG from the per-hour figures of Bands.AdsPerHour: ads
 * watched above, minutes spent in ads below. The lower chart adds the 90th percentile and a limit
 * line supplied by the caller.
 */
using Brimble.Balance.Reports;
using ScottPlot;

namespace Brimble.Balance.Plots;

/// <summary>Ads per played hour: how many were watched and the minutes they took, median across seeds.</summary>
public static class AdsPlot
{
    public static void Save(IReadOnlyList<RunRecord> runs, string path, double minutesLimit)
    {
        // An hour that no run has samples for is absent from this list, so it gets no bar.
        var hours = Bands.AdsPerHour(runs);
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var count = multiplot.GetPlot(0);
        count.Add.Bars(hours.Select(hour => (double)hour.Hour).ToArray(), hours.Select(hour => hour.AdsMedian).ToArray());
        count.Title($"Ads watched per played hour (median of {runs.Count} seeds)");
        count.YLabel("Ads");
        // Without a bottom margin the bars stand directly on the axis.
        count.Axes.Margins(bottom: 0);

        var minutes = multiplot.GetPlot(1);
        var bars = minutes.Add.Bars(hours.Select(hour => (double)hour.Hour).ToArray(), hours.Select(hour => hour.AdMinutesMedian).ToArray());
        bars.LegendText = "median";
        // Wide horizontal markers at the bars' own x positions, so each p90 reads as a dash over
        // its median.
        var spread = minutes.Add.ScatterPoints(hours.Select(hour => (double)hour.Hour).ToArray(), hours.Select(hour => hour.AdMinutesP90).ToArray(), Colors.Black);
        spread.MarkerShape = MarkerShape.HorizontalBar;
        spread.MarkerSize = 18;
        spread.LegendText = "p90";
        var limit = minutes.Add.HorizontalLine(minutesLimit, 1.5f, Colors.Red, LinePattern.Dashed);
        limit.LegendText = $"{minutesLimit:0} min limit";
        minutes.Title("Minutes in ads per played hour");
        minutes.YLabel("Minutes");
        minutes.XLabel("Hour of play");
        minutes.Axes.Margins(bottom: 0);
        minutes.ShowLegend(Alignment.UpperRight);
        multiplot.SavePng(path, 1000, 800);
    }
}
