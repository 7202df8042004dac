/*
 * Runs the game in processes of its own against a save in a temporary folder, and judges it by
 * exit code, error output, log and save. The log line "Brimble started" is the signal between test
 * and game: a test waits for it before it starts a rival copy or sends a signal.
 */
using Brimble.Desktop.Running;
using Microsoft.Data.Sqlite;

namespace Brimble.Desktop.Tests;

/// <summary>The game as a process: what another copy, a signal or a kill does to a running one.</summary>
public sealed class RunningGameTests : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromMinutes(1);

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-running").FullName;

    private string SavePath => Path.Combine(_folder, "save.db");

    private string LogPath => Path.Combine(_folder, SaveLocation.LogFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_save_is_refused_while_the_first_runs_and_not_after_a_kill_9()
    {
        using (var first = new GameProcess("--headless", "--save", SavePath))
        {
            // Without this wait either copy might take the save first, and the refusal could fall
            // on the wrong one.
            first.WaitForLogLine(LogPath, "Brimble started", StartTimeout);

            var second = GameProcess.Run("--headless", "--seconds", "1", "--save", SavePath);
            Assert.Equal(DesktopApp.ExitFailure, second.Code);
            Assert.Contains($"brimble: The save file \"{SavePath}\" is in use by another running copy of the game.", second.Errors, StringComparison.Ordinal);

            first.Kill();
        }

        // The first copy had no chance to clean up, so a normal exit here shows that the claim on
        // the save ends with its process.
        var third = GameProcess.Run("--headless", "--seconds", "1", "--save", SavePath);
        Assert.Equal(DesktopApp.ExitOk, third.Code);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_quits_a_headless_run_in_order_and_the_quit_is_saved(string signal)
    {
        using var game = new GameProcess("--headless", "--save", SavePath);
        game.WaitForLogLine(LogPath, "Brimble started", StartTimeout);
        Thread.Sleep(1000);

        game.Signal(signal);

        Assert.Equal(DesktopApp.ExitOk, game.WaitForExit(TimeSpan.FromSeconds(30)));

        // A new save has no last time seen until the game quits.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'Global_LastTime'";
        // The value is stored as text. Without a row ExecuteScalar returns null and long.Parse
        // throws, so a quit that was not saved fails the test just as a zero does.
        Assert.True(long.Parse((string)command.ExecuteScalar()!, System.Globalization.CultureInfo.InvariantCulture) > 0);
    }
}
