/*
 * Checks how the desktop game behaves when a launch goes wrong: a damaged save, a path it cannot
 * write, no home folder, or a save locked by another connection. Each test gets its own temporary
 * folder for the save, the log and any blocking file, and Dispose deletes it. Tests that read the
 * log start the game through GameProcess, while refused paths go through the private Run, which
 * calls DesktopApp.Run directly. Execute shapes a save with raw SQL before the game opens it.
 */
using Brimble.Desktop.Running;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brimble.Desktop.Tests;

public sealed class LaunchFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-launch").FullName;

    private string SavePath => Path.Combine(_folder, "save.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // What was wrong with the save, and the line its opening must leave in the log and on stderr.
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "not a database", "could not be read and was moved to" },
        { "an unreadable row", "dropped entry \"bad\"" },
        { "prefs of another shape", "could not be read and was moved to" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void What_opening_a_damaged_save_finds_reaches_the_log_file_and_stderr(string damage, string line)
    {
        switch (damage)
        {
            case "not a database":
                // Five thousand x characters lack the header SQLite looks for, so opening fails.
                // An empty file would not do, because SQLite takes that for a new database.
                File.WriteAllText(SavePath, new string('x', 5000));
                break;
            case "an unreadable row":
                // The table itself is usable and just its one row is at fault, so the file stays
                // in place and the expected line quotes the key, bad.
                Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value); INSERT INTO prefs VALUES ('bad', 'bool', 1);");
                break;
            default:
                // A valid database whose prefs table has none of the columns key, type and value.
                // This is the default branch, so a new row in DamagedSaves needs its own case or
                // it will be tested as this one.
                Execute("CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
        }

        var (code, _, errors) = GameProcess.Run("--headless", "--seconds", "1", "--save", SavePath);

        Assert.Equal(DesktopApp.ExitOk, code);
        Assert.Contains(line, errors, StringComparison.Ordinal);
        Assert.Contains(File.ReadAllLines(Path.Combine(_folder, SaveLocation.LogFileName)), l => l.Contains(line, StringComparison.Ordinal));
    }

    // Paths that cannot hold a save or a screenshot: refused at the start with exit code 1, nothing played.
    public static TheoryData<string[], string> BadPaths => new()
    {
        { ["--save", "/"], "names a folder, not a file" },
        { ["--save", "{folder}/"], "names a folder, not a file" },
        { ["--seconds", "1", "--screenshot", "{folder}"], "names a folder, not a file" },
        { ["--seconds", "1", "--screenshot", "{file}/shot.png"], "Cannot write the screenshot" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_that_cannot_be_written_is_refused_before_the_game_starts(string[] args, string message)
    {
        // A regular file stands where a folder is needed: {file}/shot.png becomes a path below it,
        // which cannot be created whatever rights the test runs with.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "a file where a folder should be");
        var line = args.Select(a => a.Replace("{folder}", _folder, StringComparison.Ordinal).Replace("{file}", blocker, StringComparison.Ordinal)).ToList();
        // The screenshot rows name no save. Giving them a usable one leaves the screenshot path as
        // the sole reason for refusal and keeps the run away from the default save.
        if (!line.Contains("--save"))
        {
            line.AddRange(["--save", SavePath]);
        }

        var (code, output, errors) = Run([.. line]);

        Assert.Equal(DesktopApp.ExitFailure, code);
        Assert.Empty(output);
        Assert.StartsWith("brimble: ", errors, StringComparison.Ordinal);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        // For the screenshot rows SavePath is the save in use, so its absence shows that the
        // refusal came before a save was created.
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "relative/home")]
    [InlineData("data", "  ")]
    public void Without_a_home_folder_the_default_save_is_refused_not_put_in_the_working_folder(string? xdg, string home)
    {
        var error = Assert.Throws<SaveLocationException>(() => SaveLocation.LinuxFolder(xdg, home));
        Assert.Contains("--save", error.Message, StringComparison.Ordinal);
        // With an absolute home the same xdg value is passed over, not joined: "data" and
        // "/home/p" give /home/p/.local/share/brimble, not data/brimble.
        Assert.Equal("/home/p/.local/share/brimble", SaveLocation.LinuxFolder(xdg, "/home/p"));
    }

    [Fact]
    public void A_last_commit_that_cannot_be_written_is_logged_and_exits_with_code_1()
    {
        // Creates the file with its prefs table, which the DELETE below needs.
        new SqliteKeyValueStore(SavePath).Dispose();
        using var other = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        // BEGIN IMMEDIATE takes SQLite's write lock at once. The transaction stays open until the
        // connection is disposed at the end of the test, so the game can read the save but not
        // write to it.
        begin.CommandText = "BEGIN IMMEDIATE; DELETE FROM prefs WHERE key = 'none';";
        begin.ExecuteNonQuery();

        var (code, _, errors) = GameProcess.Run("--headless", "--seconds", "1", "--save", SavePath);

        Assert.Equal(DesktopApp.ExitFailure, code);
        Assert.Contains("The last changes could not be written to the save", errors, StringComparison.Ordinal);
        // Exactly one line may match, so a failure logged twice breaks the test as well as one not
        // logged.
        Assert.Single(File.ReadAllLines(Path.Combine(_folder, SaveLocation.LogFileName)), l => l.Contains("The save could not be written (", StringComparison.Ordinal));
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing closes the file handle, so nothing of this connection remains
        // when the game opens the save.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Makes none of the static resets that InProcess.Run makes. That is enough here because the
    /// caller expects a refusal before a game starts.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = DesktopApp.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
