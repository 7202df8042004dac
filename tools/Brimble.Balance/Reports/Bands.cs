namespace Brimble.Balance.Reports;

/// <summary>Turns the seeds' timelines into median lines with their p10–p90 band.</summary>
public static class Bands
{
    /// <summary>
    /// One point per sample index at which at least half the seeds show the world; runs sample
    /// on the same game-time grid, so equal indices are equal moments of play.
    /// </summary>
    public static IReadOnlyList<BandPoint> ForWorld(IReadOnlyList<RunRecord> runs, int worldId, Func<WorldSample, double> value)
    {
        var points = new List<BandPoint>();
        var longest = runs.Count == 0 ? 0 : runs.Max(run => run.Timeline.Count);
        for (var i = 0; i < longest; i++)
        {
            var hours = new List<double>();
            var values = new List<double>();
            foreach (var run in runs)
            {
                if (i >= run.Timeline.Count)
                {
                    continue;
                }

                var sample = run.Timeline[i];
                foreach (var world in sample.Worlds)
                {
                    if (world.Id == worldId)
                    {
                        hours.Add(sample.PlaySeconds / 3600);
                        values.Add(value(world));
                    }
                }
            }

            if (values.Count * 2 >= runs.Count && values.Count > 0)
            {
                points.Add(new BandPoint(Percentiles.Of(hours, 0.5), Percentiles.Of(values, 0.1), Percentiles.Of(values, 0.5), Percentiles.Of(values, 0.9)));
            }
        }

        return points;
    }

    public static IReadOnlyList<int> WorldIds(IReadOnlyList<RunRecord> runs) =>
        runs.SelectMany(run => run.Timeline).SelectMany(sample => sample.Worlds).Select(world => world.Id).Distinct().Order().ToArray();

    /// <summary>Per played hour (1-based), across seeds: the ads watched and the minutes they took.</summary>
    public static IReadOnlyList<(int Hour, double AdsMedian, double AdMinutesMedian, double AdMinutesP90)> AdsPerHour(IReadOnlyList<RunRecord> runs)
    {
        var hours = runs.Count == 0 ? 0 : (int)Math.Ceiling(runs.Max(run => run.Timeline.Count == 0 ? 0 : run.Timeline[^1].PlaySeconds) / 3600);
        var result = new List<(int, double, double, double)>();
        for (var hour = 1; hour <= hours; hour++)
        {
            var ads = new List<double>();
            var minutes = new List<double>();
            foreach (var run in runs)
            {
                if (At(run, (hour - 1) * 3600) is { } start && At(run, hour * 3600) is { } end)
                {
                    ads.Add(end.AdsWatched - start.AdsWatched);
                    minutes.Add((end.AdSeconds - start.AdSeconds) / 60);
                }
            }

            if (ads.Count > 0)
            {
                result.Add((hour, Percentiles.Of(ads, 0.5), Percentiles.Of(minutes, 0.5), Percentiles.Of(minutes, 0.9)));
            }
        }

        return result;
    }

    /// <summary>The last sample at or before this many play seconds; null when the run never got there.</summary>
    private static TimelineSample? At(RunRecord run, double playSeconds)
    {
        if (run.Timeline.Count == 0 || run.Timeline[^1].PlaySeconds + 1 < playSeconds)
        {
            return null;
        }

        TimelineSample? last = null;
        foreach (var sample in run.Timeline)
        {
            if (sample.PlaySeconds > playSeconds + 1)
            {
                break;
            }

            last = sample;
        }

        return last ?? (playSeconds <= 0 ? new TimelineSample(0, 0, 1, 0, 0, []) : null);
    }
}
