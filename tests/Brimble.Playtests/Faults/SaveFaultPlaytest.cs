/*
 * Starts the game as a child process and judges it only from outside, by its log, its save file,
 * its signals and its exit code. Each test sets up a fault, lifts it while the game is still
 * running, and waits for the exit before the final checks. Rows reads the whole save into a
 * dictionary, and both PlaySeconds and AssertSound work from a fresh reading of it.
 */
using System.Globalization;
using Brimble.Desktop.Running;
using Brimble.Desktop.Tests;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brimble.Playtests.Faults;

/// <summary>
/// The bot plays headless in the game's own process while the machine misbehaves: the save locked by
/// another writer for half a minute, the log's disk full. The run goes on, ends with exit code 0,
/// and leaves a save that holds together.
/// </summary>
public sealed class SaveFaultPlaytest(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan LockedFor = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-faults").FullName;

    private string SavePath => Path.Combine(_folder, "save.db");

    private string LogPath => Path.Combine(_folder, SaveLocation.LogFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_locked_for_half_a_minute_mid_run_is_written_once_free_and_the_run_ends_cleanly()
    {
        using var game = new GameProcess("--headless", "--autoplay", "--save", SavePath);
        game.WaitForLogLine(LogPath, "Brimble started", StartTimeout);
        Thread.Sleep(3000);
        var before = PlaySeconds();

        // Without pooling, leaving this block closes the real connection, which rolls the open
        // transaction back and frees the lock. A pooled connection could keep the file open after
        // the block.
        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            other.Open();
            using var begin = other.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once instead of at the first write.
            // Nothing commits the transaction, so the delete leaves no trace in the save.
            begin.CommandText = "BEGIN IMMEDIATE; DELETE FROM prefs WHERE key = 'none';";
            begin.ExecuteNonQuery();
            // The half minute is counted only from here, when the log shows that the game has run
            // into the lock.
            game.WaitForLogLine(LogPath, "The save could not be written (", TimeSpan.FromSeconds(10));
            Thread.Sleep(LockedFor);
        }

        game.WaitForLogLine(LogPath, "The save is written again", TimeSpan.FromSeconds(10));
        Thread.Sleep(3000);
        // This run was given no --seconds, so the signal is what ends it.
        game.Signal("TERM");
        Assert.Equal(DesktopApp.ExitOk, game.WaitForExit(TimeSpan.FromSeconds(30)));

        var log = File.ReadAllLines(LogPath);
        // The lock outlasts the first failure by half a minute, yet the log line and the player's
        // tip may each appear just once, not once per failed attempt.
        Assert.Single(log, l => l.Contains("The save could not be written (", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains($"MsgTip {DesktopApp.SaveFailedTip}", StringComparison.Ordinal));
        var after = PlaySeconds();
        output.WriteLine($"play seconds {before} before the lock, {after} at the end");
        // The sleeps between the two readings add up to 33 seconds, so a gain above 60 counts on
        // the headless game playing faster than the wall clock.
        Assert.True(after > before + 60, "the game played on through the lock and its time reached the save");
        AssertSound();
    }

    // How the log's folder is broken: a disk that is full (every write fails with ENOSPC), a log the
    // game cannot open at all.
    [Theory]
    [InlineData("full disk")]
    [InlineData("log is a folder")]
    public void A_log_that_cannot_be_written_costs_the_run_nothing_and_counts_its_lost_lines_once_mended(string breakage)
    {
        // The fault is in place before the process starts, so the log is already broken when the
        // game first tries to write it.
        if (breakage == "full disk")
        {
            File.CreateSymbolicLink(LogPath, "/dev/full");
        }
        else
        {
            Directory.CreateDirectory(LogPath);
        }

        using var game = new GameProcess("--headless", "--autoplay", "--seconds", "4000", "--save", SavePath);
        Thread.Sleep(3000);
        if (breakage == "full disk")
        {
            // This removes the link and not the device behind it, leaving the path free for the
            // game to create an ordinary file.
            File.Delete(LogPath);
        }
        else
        {
            Directory.Delete(LogPath);
        }

        Assert.Equal(DesktopApp.ExitOk, game.WaitForExit(TimeSpan.FromMinutes(3)));
        var log = File.ReadAllLines(LogPath);
        var lost = Assert.Single(log, l => l.Contains("log lines were lost while this log could not be written", StringComparison.Ordinal));
        output.WriteLine(lost);
        // The line about lost lines must also carry the cause: the system's text for a full disk,
        // or the log's file name when the path could not be opened.
        Assert.Contains(breakage == "full disk" ? "No space left on device" : "brimble.log", lost, StringComparison.Ordinal);
        AssertSound();
    }

    /// <summary>
    /// A save that has no such key yet counts as zero seconds.
    /// </summary>
    private double PlaySeconds() =>
        double.Parse(Rows().GetValueOrDefault("Global_PlaySeconds", "0"), CultureInfo.InvariantCulture);

    // Every world's hero list names exactly the heroes that have keys, and every coin count is a sound number.
    private void AssertSound()
    {
        var rows = Rows();
        var worlds = rows.Keys.Where(k => k.EndsWith("_HeroIDs", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(worlds);
        foreach (var listKey in worlds)
        {
            // Cuts the world out of the key: "Fac_2_HeroIDs" gives "2". The prefix is then
            // "Fac_2_Hero_", and "Fac_2_Hero_7_LV" gives hero 7. The closing underscore keeps the
            // "_HeroIDs" key itself out of the match.
            var world = listKey["Fac_".Length..^"_HeroIDs".Length];
            var listed = rows[listKey].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Order().ToList();
            var prefix = $"Fac_{world}_Hero_";
            var keyed = rows.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.EndsWith("_LV", StringComparison.Ordinal))
                .Select(k => int.Parse(k[prefix.Length..^"_LV".Length], CultureInfo.InvariantCulture)).Order().ToList();
            Assert.Equal(listed, keyed);
            Assert.Equal(listed.Count, listed.Distinct().Count());
        }

        var coins = rows.Where(r => r.Key.EndsWith("_Coin", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a save without coins has to fail here.
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.True(double.TryParse(c.Value, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0, $"{c.Key} = {c.Value}"));
    }

    private Dictionary<string, string> Rows()
    {
        // Read-only mode fails on a missing save instead of creating an empty one, and without
        // pooling no handle stays open once the rows are read.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // The value may come back as a number or as text. The invariant culture gives it one
            // form that the parsers above accept, and a NULL becomes an empty string.
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
        }

        return rows;
    }
}
