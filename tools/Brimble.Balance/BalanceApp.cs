/*
 * Runs the whole balance job: parse the options, load any runs to compare with, play the seeds,
 * store each report as JSON, then draw the charts and write the summary from the parsed reports.
 * The exit code is 2 for bad arguments or an empty comparison, 1 when a seed failed or none
 * finished, and 0 otherwise.
 */
using System.Text.Json;
using Brimble.Balance.Plots;
using Brimble.Balance.Reports;
using Brimble.Balance.Running;

namespace Brimble.Balance;

/// <summary>Plays K seeds of the headless autoplay game at once and draws what a designer needs to see of the pace.</summary>
public static class BalanceApp
{
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var (options, error) = BalanceOptionsParser.Parse(args);
        if (options is null)
        {
            await errors.WriteLineAsync(error);
            await errors.WriteLineAsync(BalanceOptionsParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            await output.WriteLineAsync(BalanceOptionsParser.Usage);
            return 0;
        }

        // Loaded into memory before the old seed files are deleted below, so comparing with the
        // folder that is about to be overwritten still works.
        IReadOnlyList<RunRecord>? compare = null;
        if (options.CompareFolder is { } compareFolder)
        {
            compare = ReadRuns(Path.Combine(compareFolder, "runs"));
            if (compare.Count == 0)
            {
                await errors.WriteLineAsync($"--compare: no runs/*.json in {compareFolder}");
                return 2;
            }
        }

        var outFolder = Path.GetFullPath(options.OutFolder);
        var runsFolder = Path.Combine(outFolder, "runs");
        Directory.CreateDirectory(runsFolder);
        // Leftovers would mix with the new results: after 8 seeds and then 4, seeds 5 to 8 would
        // still be read by a later --compare.
        foreach (var old in Directory.EnumerateFiles(runsFolder, "seed-*"))
        {
            File.Delete(old);
        }

        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, press) =>
        {
            // Keeps Ctrl+C from ending the process at once; the token passes the request to the
            // runner instead.
            press.Cancel = true;
            cancel.Cancel();
        };

        var outcomes = await new SeedRunner(options, runsFolder, errors).RunAllAsync(cancel.Token);
        var runs = new List<RunRecord>();
        var failures = new List<string>();
        foreach (var outcome in outcomes)
        {
            if (outcome.ReportJson is { } json)
            {
                // The raw report is saved before it is parsed, so it stays on disk for inspection
                // if parsing throws.
                await File.WriteAllTextAsync(Path.Combine(runsFolder, $"seed-{outcome.Seed}.json"), json);
                runs.Add(RunRecord.Parse(outcome.Seed, json));
            }
            else
            {
                failures.Add($"seed {outcome.Seed}: {outcome.Failure}");
                await errors.WriteLineAsync($"seed {outcome.Seed} failed: {outcome.Failure}");
            }
        }

        if (runs.Count == 0)
        {
            return 1;
        }

        var milestones = MilestoneStats.Of(runs);
        PacePlot.Save(runs, compare, Path.Combine(outFolder, "pace.png"));
        MilestonePlot.Save(milestones, compare is null ? null : MilestoneStats.Of(compare), Path.Combine(outFolder, "milestones.png"));
        AdsPlot.Save(runs, Path.Combine(outFolder, "ads.png"), PaceChecks.AdMinutesPerHour);
        var summary = SummaryWriter.Write(options, runs, failures, milestones, PaceChecks.Of(runs));
        await File.WriteAllTextAsync(Path.Combine(outFolder, "summary.md"), summary);
        await output.WriteLineAsync($"Wrote {outFolder}: summary.md, pace.png, milestones.png, ads.png and {runs.Count} runs.");
        // A partly failed run still gets its charts and summary, but exits with 1.
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A missing folder gives an empty list, which the caller reports as an error.
    /// </summary>
    private static List<RunRecord> ReadRuns(string folder)
    {
        var runs = new List<RunRecord>();
        if (!Directory.Exists(folder))
        {
            return runs;
        }

        // The order is fixed but textual, so seed-10 comes before seed-2.
        foreach (var file in Directory.EnumerateFiles(folder, "seed-*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The seed comes from the file name: "seed-12" gives 12, and a name without a number
            // there is skipped.
            if (int.TryParse(name.AsSpan("seed-".Length), out var seed))
            {
                try
                {
                    runs.Add(RunRecord.Parse(seed, File.ReadAllText(file)));
                }
                catch (JsonException)
                {
                    // A file that is not a report is not a run.
                }
            }
        }

        return runs;
    }
}
