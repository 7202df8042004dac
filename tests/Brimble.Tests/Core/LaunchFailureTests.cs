/*
 * Starts the game on damaged, missing or intact assets and checks what the launch reports.
 * ShippedTextFiles copies the shipped text files with one of them altered by Damage, and
 * TempAssets serves that copy while the game runs its first frames. The failure is then compared
 * in three places: the Failure of the launch, the loading window's text and the error log. Asset
 * folder and table caches are process-wide, so the tests put them back or clear them when done.
 */
using Brimble.RefData;
using Brimble.Tests.RefData;
using Brimble.Ui;
using Engine.Content;

namespace Brimble.Tests.Core;

/// <summary>
/// The shipped assets with one world table damaged: the launch stops, says which file and what is
/// wrong on the loading screen and in the log, and the half-started game stays still.
/// </summary>
public sealed class LaunchFailureTests : IDisposable
{
    /// <summary>
    /// These paths are relative to the assets root and use forward slashes. ShippedTextFiles
    /// compares them with its normalised paths as exact strings.
    /// </summary>
    private const string Factory = "Brimble/Refdata/Factory.txt";
    private const string Hero = "Brimble/Refdata/Hero.txt";
    private const string Layout = "Brimble/Refdata/Layout.txt";

    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        // The row caches are static. Tables loaded before the launch stopped would otherwise still
        // be filled when the next test starts.
        RefCaches.ClearAll();
    }

    /// <summary>The file, how it is damaged, the problem the launch must name.</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { Factory, "missing", "the file is missing" },
        { Factory, "header only", "no usable row (the log names the rows left out)" },
        { Factory, "unknown kinds", "no usable row (the log names the rows left out)" },
        { Factory, "without world 2", "world 2 is missing; the worlds must be numbered 1 to 4" },
        { Hero, "missing", "the file is missing" },
        { Hero, "without world 2 level 9", "world 2 has no hero of level 9" },
        { Hero, "intervals of 0", "no usable row (the log names the rows left out)" },
        { Hero, "world 1 level 1 interval 1e-30", "world 1 has no hero of level 1" },
        { Layout, "missing", "the file is missing" },
        { Layout, "world 3 level 8 places x", "world 3 has no layout of level 8" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_launch_on_broken_world_tables_stops_and_names_the_file_and_the_problem(string file, string damage, string problem)
    {
        using var assets = new TempAssets(ShippedTextFiles(file, damage));

        // With launch: false the constructor does not drive the game to its inited state, which a
        // broken launch would not reach. The test runs a fixed 120 frames instead.
        var game = new GameRun(launch: false);
        game.Run(120);

        var failure = game.Launch.Failure;
        Assert.NotNull(failure);
        Assert.Equal(problem, failure.Problem);
        // A missing file is reported by its resource path without the extension, so the four
        // characters of ".txt" are cut: "Brimble/Refdata/Factory". A file that was read is
        // reported with its extension. Only the end is compared, as a folder may stand in front.
        Assert.EndsWith(damage == "missing" ? file[..^4] : file, failure.File, StringComparison.Ordinal);
        Assert.False(game.Launch.inited);
        Assert.Equal($"Brimble cannot start.\n{failure.File}\n{problem}", LoadingWindow.Instance!.txtLoading.Value);
        Assert.Contains($"The game cannot start: {failure}", _log.Errors);
    }

    [Fact]
    public void A_missing_assets_folder_is_named_as_such()
    {
        var previous = Resources.Assets;
        // The random suffix makes sure that no folder of this name exists.
        var missing = Path.Combine(Path.GetTempPath(), "brimble-no-assets-" + Guid.NewGuid().ToString("N"));
        Resources.Assets = new AssetFolder(missing);
        try
        {
            var game = new GameRun(launch: false);
            game.Run(60);

            Assert.Equal(new LaunchFailure(missing, "the assets folder is missing"), game.Launch.Failure);
        }
        finally
        {
            // Resources.Assets is shared by the whole process. Without this restore, a failed
            // assertion would leave later tests without assets.
            Resources.Assets = previous;
        }
    }

    [Fact]
    public void Sound_tables_start_without_a_failure()
    {
        var game = new GameRun();

        Assert.Null(game.Launch.Failure);
    }

    /// <summary>The text files of the shipped assets, with <paramref name="file"/> damaged as <paramref name="damage"/> says.</summary>
    private static (string Path, string Text)[] ShippedTextFiles(string file, string damage)
    {
        var root = AssetFolder.FindDefault().Root;
        var files = new List<(string, string)>();
        foreach (var full in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            // Windows returns backslashes here, and the comparison with the file constants would
            // then miss the table to damage.
            var path = Path.GetRelativePath(root, full).Replace('\\', '/');
            // Fonts are binary and would not survive being read and written as text.
            if (path.EndsWith(".otf", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(full);
            if (path != file)
            {
                // The other files pass unchanged. For "missing" the chosen file is in neither
                // branch, so it is absent from the result.
                files.Add((path, text));
            }
            else if (damage != "missing")
            {
                files.Add((path, Damage(text, damage)));
            }
        }

        return [.. files];
    }

    private static string Damage(string table, string damage)
    {
        var lines = table.Split('\n');
        // The first two lines are the table's head and stay intact under each damage, so the
        // launch finds a well-formed table with bad or absent rows.
        var head = lines.Take(2);
        var rows = lines.Skip(2).Where(l => l.Trim().Length > 0).Select(l => l.Split('\t')).ToList();
        // Cells are picked by position, and the columns differ per table. The world number is cell
        // 0 in Factory but cell 1 in Hero and Layout, whose level is cell 2. Cell 6 of a Hero row
        // is the interval and cell 4 of a Layout row the places. An unknown damage name throws, so
        // a misspelt case cannot pass as an undamaged table.
        IEnumerable<string[]> damaged = damage switch
        {
            "header only" => [],
            "unknown kinds" => rows.Select(r => r.Select((c, i) => i == 2 ? "Z" : c).ToArray()),
            "without world 2" => rows.Where(r => r[0] != "2"),
            "without world 2 level 9" => rows.Where(r => !(r[1] == "2" && r[2] == "9")),
            "intervals of 0" => rows.Select(r => r.Select((c, i) => i == 6 ? "0" : c).ToArray()),
            "world 1 level 1 interval 1e-30" => rows.Select(r => r[1] == "1" && r[2] == "1" ? r.Select((c, i) => i == 6 ? "1e-30" : c).ToArray() : r),
            "world 3 level 8 places x" => rows.Select(r => r[1] == "3" && r[2] == "8" ? r.Select((c, i) => i == 4 ? "x" : c).ToArray() : r),
            _ => throw new ArgumentException(damage),
        };
        return string.Join('\n', head.Concat(damaged.Select(r => string.Join('\t', r)))) + "\n";
    }
}
