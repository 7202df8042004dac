/*
 * Runs one game process per seed and returns the outcomes in seed order. RunAllAsync keeps at most
 * Jobs games going, each through RunOneAsync, which clears old saves, starts the game, collects
 * its output and judges the result. A game that ends badly becomes an outcome with a failure text,
 * while cancellation or a game that cannot start throws and ends the whole batch. The finished
 * count and summed wall time are shared with the timer that draws progress, so both are touched
 * only under the lock.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brimble.Balance.Running;

/// <summary>Plays every seed, a bounded number at once, and keeps a progress line on stderr.</summary>
public sealed class SeedRunner(BalanceOptions options, string runsFolder, TextWriter progress)
{
    private readonly Lock _gate = new();
    /// <summary>
    /// Starts with the object, so the elapsed time and the ETA count from construction, not from
    /// the call to RunAllAsync.
    /// </summary>
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _done;
    private double _doneWallSeconds;

    public async Task<IReadOnlyList<SeedOutcome>> RunAllAsync(CancellationToken cancel)
    {
        var seeds = Enumerable.Range(options.FirstSeed, options.Seeds).ToArray();
        var outcomes = new SeedOutcome[seeds.Length];
        using var ticker = new Timer(_ => WriteProgress(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        await Parallel.ForEachAsync(
            Enumerable.Range(0, seeds.Length),
            new ParallelOptions { MaxDegreeOfParallelism = options.Jobs, CancellationToken = cancel },
            async (index, token) =>
            {
                // Each worker writes only its own slot, so the array needs no lock and keeps seed
                // order however the games finish.
                outcomes[index] = await RunOneAsync(seeds[index], token);
                lock (_gate)
                {
                    _done++;
                    _doneWallSeconds += outcomes[index].WallSeconds;
                }
            });
        WriteProgress();
        progress.WriteLine();
        return outcomes;
    }

    private async Task<SeedOutcome> RunOneAsync(int seed, CancellationToken cancel)
    {
        var save = Path.Combine(runsFolder, $"seed-{seed}.db");
        // File.Delete ignores a missing file but throws when the folder is missing, so runsFolder
        // must exist beforehand.
        foreach (var stale in new[] { save, save + "-wal", save + "-shm" })
        {
            File.Delete(stale);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(GameCommand.For(options, seed, save))
            ?? throw new InvalidOperationException("the game did not start");
        // Both pipes are drained while the game runs. Read only after the exit, a full pipe would
        // block the game and the wait would not end.
        var stdout = process.StandardOutput.ReadToEndAsync(cancel);
        var stderr = process.StandardError.ReadToEndAsync(cancel);
        try
        {
            await process.WaitForExitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the game, so it is killed together with its child
            // processes.
            process.Kill(entireProcessTree: true);
            throw;
        }

        var errors = await stderr;
        if (errors.Length > 0)
        {
            await File.WriteAllTextAsync(Path.Combine(runsFolder, $"seed-{seed}.stderr.txt"), errors, cancel);
        }

        var report = (await stdout).Trim();
        // Exit code 0 is not enough: the output must also begin with a brace. The JSON itself is
        // not parsed here.
        return process.ExitCode == 0 && report.StartsWith('{')
            ? new SeedOutcome(seed, report, null, watch.Elapsed.TotalSeconds)
            : new SeedOutcome(seed, null, $"exit code {process.ExitCode}; {FirstLine(errors)}", watch.Elapsed.TotalSeconds);
    }

    private void WriteProgress()
    {
        int done;
        double doneWall;
        lock (_gate)
        {
            done = _done;
            doneWall = _doneWallSeconds;
        }

        var elapsed = _clock.Elapsed.TotalSeconds;

        // Seeds take about as long as each other, so the work left is whole waves of Jobs seeds.
        var waves = Math.Ceiling((double)options.Seeds / options.Jobs);
        // With 10 seeds and 4 jobs there are 3 waves; 4 done in 400 s of summed wall time average
        // 100 s, so at 110 s elapsed the ETA is 300 − 110 = 190 s, shown as 0:03:10. An overrun
        // shows zero.
        var etaText = done > 0
            ? TimeSpan.FromSeconds(Math.Max(0, (doneWall / done * waves) - elapsed)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : "…";
        var gameHours = done * options.Hours;
        // The carriage return redraws the same line, and the trailing spaces cover the end of a
        // slightly longer previous one.
        progress.Write(string.Create(CultureInfo.InvariantCulture, $"\rruns {done}/{options.Seeds}, {gameHours:F1} game hours simulated, {elapsed:F0} s, ETA {etaText}   "));
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? text : text[..end]).Trim();
    }
}
