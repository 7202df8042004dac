/*
 * Lays the milestones out as rows of one chart, converting play seconds to minutes. Each row gets
 * its seeds' dots, a median bar if there is a finite median, and a diamond for the compared run's
 * median when that run has the same milestone.
 */
using Brimble.Balance.Reports;
using ScottPlot;

namespace Brimble.Balance.Plots;

/// <summary>When each milestone came, in minutes of play: every seed as a dot, the median as a bar, a row per milestone.</summary>
public static class MilestonePlot
{
    public static void Save(IReadOnlyList<MilestoneStats> milestones, IReadOnlyList<MilestoneStats>? compare, string path)
    {
        var plot = new Plot();
        var ticks = new List<Tick>();
        var seeds = new ScottPlot.Palettes.Category10().GetColor(0);
        for (var row = 0; row < milestones.Count; row++)
        {
            var stats = milestones[row];
            // The y axis grows upwards, so the index is flipped to put the first milestone on top:
            // three milestones get y 2, 1 and 0.
            var y = milestones.Count - 1 - row;
            ticks.Add(new Tick(y, stats.Name));
            var minutes = stats.PlaySeconds.Select(seconds => seconds / 60).ToArray();
            var dots = plot.Add.ScatterPoints(minutes, minutes.Select(_ => (double)y).ToArray(), seeds.WithAlpha(0.6));
            dots.MarkerSize = 6;
            if (double.IsFinite(stats.Median))
            {
                var bar = plot.Add.Line(stats.Median / 60, y - 0.35, stats.Median / 60, y + 0.35);
                bar.Color = Colors.Black;
                bar.LineWidth = 2.5f;
            }

            // Matched by name, since the two lists may differ in length or order; a milestone
            // found only in the compared run is not drawn.
            if (compare?.FirstOrDefault(before => before.Name == stats.Name) is { } old && double.IsFinite(old.Median))
            {
                var marker = plot.Add.Marker(old.Median / 60, y, MarkerShape.OpenDiamond, 9, Colors.OrangeRed);
                marker.LegendText = row == 0 ? "compared run's median" : "";
            }
        }

        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Axes.Left.MinimumSize = 260;
        plot.Title($"Milestones: minutes of play (dots: seeds, bar: median of {MaxSeeds(milestones)})");
        plot.XLabel("Minutes of play");
        // The height grows by 22 pixels a row: 20 milestones give 530, while 10 would give 310 and
        // are raised to 400.
        plot.SavePng(path, 1200, Math.Max(400, 90 + (milestones.Count * 22)));
    }

    /// <summary>
    /// Max throws on an empty sequence, hence the separate zero.
    /// </summary>
    private static int MaxSeeds(IReadOnlyList<MilestoneStats> milestones) => milestones.Count == 0 ? 0 : milestones.Max(stats => stats.Seeds);
}
