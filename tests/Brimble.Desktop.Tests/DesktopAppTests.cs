/*
 * Runs the whole application through InProcess.Run and judges it as a caller would, by exit code,
 * standard output, error output and the files it leaves. Because the run shares this process,
 * tests can steer it through environment variables and static members such as Resources.Assets and
 * SoundBoard.MadeBank. Those are shared state, so each test that changes one puts it back in a
 * finally block. Report turns a successful run's output into JSON for the tests that look inside
 * it.
 */
using System.Text.Json;
using Brimble.Content.Sounds;
using Brimble.Desktop.Autoplay;
using Brimble.Desktop.Running;
using Brimble.Features.Sound;
using Engine.Content;
using Plinth.Hosting;

namespace Brimble.Desktop.Tests;

public sealed class DesktopAppTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-app").FullName;

    [Fact]
    public void Headless_report_is_one_json_object_and_the_save_carries_over()
    {
        // The nested folder does not exist yet, so the run has to create it for the save and the
        // log.
        var save = Path.Combine(_folder, "nested", "save.db");
        var first = Report(Run("--headless", "--seconds", "3", "--report", "--save", save));
        var second = Report(Run("--headless", "--seconds", "2", "--dt", "0.05", "--report", "--save", save));

        // Three seconds at the default 60 frames a second make 180 frames; two seconds at 0.05
        // make 40.
        Assert.Equal(180, first.GetProperty("frames").GetInt32());
        Assert.Equal(3.0, first.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(40, second.GetProperty("frames").GetInt32());
        Assert.Equal(1, first.GetProperty("currentWorld").GetInt32());

        // Play time is counted in whole seconds once the launch is done, and the second run goes on from the first.
        var firstPlayed = first.GetProperty("totalPlaySeconds").GetDouble();
        Assert.InRange(firstPlayed, 1, 3);
        // Subtracting the first run's total leaves only what the second added, which shows that
        // the save was read back and not started afresh.
        Assert.InRange(second.GetProperty("totalPlaySeconds").GetDouble() - firstPlayed, 1, 2);
        Assert.True(File.Exists(Path.Combine(_folder, "nested", SaveLocation.LogFileName)));
    }

    [Fact]
    public void Headless_autoplay_buys_through_the_buttons_and_the_report_lists_every_world()
    {
        var save = Path.Combine(_folder, "bot.db");
        var report = Report(Run("--headless", "--autoplay", "--seconds", "120", "--report", "--save", save));

        var worlds = report.GetProperty("worlds").EnumerateArray().ToList();
        Assert.True(worlds.Count >= 2);
        var first = worlds[0];
        Assert.Equal(1, first.GetProperty("id").GetInt32());
        Assert.True(first.GetProperty("unlocked").GetBoolean());
        // World 2 must be listed even while locked, so the report covers worlds the player has not
        // reached.
        Assert.False(worlds[1].GetProperty("unlocked").GetBoolean());
        Assert.True(first.GetProperty("summonCount").GetInt32() > 1, "the bot summoned heroes");
        Assert.True(first.GetProperty("mergeCount").GetInt32() > 0, "the bot merged");
        var heroes = first.GetProperty("heroes").EnumerateArray().ToList();
        // As many distinct positions as heroes means that no two stand on the same place after
        // summoning and merging.
        Assert.Equal(heroes.Count, heroes.Select(h => h.GetProperty("pos").GetInt32()).Distinct().Count());
        // The income has to rise above 8 a second, so the bot's purchases must have had an effect.
        Assert.True(first.GetProperty("incomePerSec").GetDouble() > 8);
        foreach (var name in new[] { "currentWorld", "diamonds", "totalPlaySeconds", "playSeconds", "gameSeconds", "seed", "maxItemId" })
        {
            Assert.True(report.TryGetProperty(name, out _), name);
        }

        foreach (var name in new[] { "coins", "layoutLevel", "incomeLevel", "incomeBasePerSec", "upLayoutCost", "incomeUpCost", "summonTimesUpCost", "mergeHeroCost", "unlockCost" })
        {
            Assert.True(first.TryGetProperty(name, out _), name);
        }

        // A person's pace, not a press every frame; the first merge within the two minutes, no world complete yet.
        var bot = report.GetProperty("autoplay");
        // The bot waits at least MinThinkSeconds between presses, so 120 divided by it bounds the
        // count. The cast drops the fraction, and the extra one allows for a press at the very
        // start.
        Assert.InRange(bot.GetProperty("presses").GetInt32(), 10, (int)(120 / AutoPlayer.MinThinkSeconds) + 1);
        Assert.InRange(bot.GetProperty("firstMergeSeconds").GetDouble(), 1, 120);
        Assert.Empty(bot.GetProperty("worldCompleteSeconds").EnumerateArray());
    }

    [Fact]
    public void Bad_options_give_usage_and_exit_code_2()
    {
        // The usage text goes to the error output, leaving standard output empty for scripts that
        // read the report.
        var (code, output, errors) = Run("--dt", "0");
        Assert.Equal(DesktopApp.ExitUsage, code);
        Assert.Empty(output);
        Assert.Contains("Usage: brimble", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unwritable_save_location_is_a_clear_message_and_exit_code_1()
    {
        // A plain file stands where the save's folder should be, so creating the folder fails
        // whatever rights the user has.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "not a folder");
        var (code, _, errors) = Run("--headless", "--seconds", "1", "--save", Path.Combine(blocker, "save.db"));
        Assert.Equal(DesktopApp.ExitFailure, code);
        Assert.StartsWith("brimble: ", errors, StringComparison.Ordinal);
        Assert.Contains(blocker, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_run_is_one_line_and_exit_code_1()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        // Passing null removes the variable for this whole process, so it has to be restored even
        // when an assertion fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var (code, output, errors) = Run("--seconds", "1", "--save", Path.Combine(_folder, "save.db"));
            Assert.Equal(DesktopApp.ExitFailure, code);
            Assert.Empty(output);
            Assert.Equal("brimble: No display: DISPLAY is not set, so the window cannot open (run with --headless, or under xvfb-run).", errors.TrimEnd());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", previous);
        }
    }

    [Theory]
    [InlineData("no assets folder", "the assets folder is missing")]
    [InlineData("hero table without rows", "no usable row (the log names the rows left out)")]
    public void Headless_a_start_that_cannot_go_on_is_one_line_and_exit_code_1(string damage, string problem)
    {
        var assets = Path.Combine(_folder, "assets");
        if (damage != "no assets folder")
        {
            CopyFolder(Resources.Assets.Root, assets);
            var hero = Path.Combine(assets, "Brimble", "Refdata", "Hero.txt");
            // Only the first two lines of the hero table are kept. The file still exists and
            // opens, so the start fails for want of rows and not for a missing file.
            File.WriteAllLines(hero, File.ReadLines(hero).Take(2));
        }

        var previous = Resources.Assets;
        // In the first case the folder was never created, so pointing the game at it is the
        // damage.
        Resources.Assets = new AssetFolder(assets);
        try
        {
            // The seconds only bound a run that wrongly goes on; a failed start ends at once.
            var (code, output, errors) = Run("--headless", "--seconds", "30", "--report", "--save", Path.Combine(_folder, "save.db"));

            Assert.Equal(DesktopApp.ExitFailure, code);
            Assert.Empty(output);
            // Other lines may appear among the errors, but exactly one may carry the prefix, and
            // it has to end with the problem.
            var line = Assert.Single(errors.Split('\n'), l => l.StartsWith("brimble: ", StringComparison.Ordinal));
            Assert.EndsWith(": " + problem, line, StringComparison.Ordinal);
        }
        finally
        {
            Resources.Assets = previous;
            // A start that stopped halfway can leave framework state behind in this process, which
            // later tests would meet.
            FrameworkReset.ResetAll();
        }
    }

    [Fact]
    public void Default_save_goes_to_the_xdg_data_folder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder);
        try
        {
            // Passing null stands for no --save option; only the path is worked out here, no game
            // runs.
            Assert.Equal(Path.Combine(_folder, "brimble", "save.db"), SaveLocation.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    [Fact]
    public void A_headless_run_asks_for_no_sounds_and_gives_the_board_its_source_back()
    {
        var shared = SoundBoard.MadeBank;
        // The source throws when called, so a headless run that asked for sounds could not go
        // unnoticed.
        Func<GameSoundBank?> refusing = static () => throw new InvalidOperationException("a headless run asked for the sounds");
        SoundBoard.MadeBank = refusing;
        try
        {
            var (code, _, errors) = Run("--headless", "--seconds", "1", "--save", Path.Combine(_folder, "quiet.db"));

            Assert.True(code == DesktopApp.ExitOk, errors);
            // Comparing the reference shows that the run, if it swapped the source for its own,
            // put this very delegate back.
            Assert.Same(refusing, SoundBoard.MadeBank);
        }
        finally
        {
            SoundBoard.MadeBank = shared;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder structure, which the game needs to find its
            // tables under the copied root.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static (int Code, string Output, string Errors) Run(params string[] args) => InProcess.Run(args);

    private static JsonElement Report((int Code, string Output, string Errors) run)
    {
        Assert.Equal(DesktopApp.ExitOk, run.Code);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line may be printed, so a stray message on standard output fails the test
        // before any parsing.
        Assert.Single(lines);
        // Clone gives an element that no longer depends on the JsonDocument it was parsed from.
        return JsonDocument.Parse(lines[0]).RootElement.Clone();
    }
}
