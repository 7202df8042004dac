using System.Text.Json;
using Brimble.Desktop.Tests;

namespace Brimble.Playtests.Core;

/// <summary>
/// The pace of the shipped data, played by the game's own code: one seeded headless autoplay run
/// of forty minutes, whose milestones and counters must land where the measured pace put them. The
/// run repeats to the last number, so a tolerance of a few per cent is room for a small tuning
/// change, not for chance; a broken price formula moves them by more. After a deliberate change of
/// the data, measure again with the balance tool and the same seed, and write the new figures here.
/// </summary>
public sealed class PacePlaytest : IClassFixture<PacePlaytest.SeededRun>
{
    private const double Tolerance = 0.05;

    private readonly JsonElement _report;

    public PacePlaytest(SeededRun run) => _report = run.Report;

    /// <summary>The milestone, its level where it has one, and its play seconds in the measured run.</summary>
    public static TheoryData<string, int, double> Milestones => new()
    {
        { "firstMerge", 0, 46 },
        { "layoutLevel", 3, 224 },
        { "firstCoinUpgrade", 0, 301 },
        { "layoutLevel", 4, 514 },
        { "layoutLevel", 5, 1311 },
        { "layoutLevel", 6, 2216 },
    };

    /// <summary>World 1's counters at the end of the run.</summary>
    public static TheoryData<string, double> Counters => new()
    {
        { "mergeCount", 168 },
        { "summonCount", 343 },
        { "incomeLevel", 185 },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Each_milestone_of_world_one_comes_when_the_measured_pace_says(string kind, int level, double seconds)
    {
        var reached = _report.GetProperty("milestones").EnumerateArray()
            .Where(m => m.GetProperty("kind").GetString() == kind && (level == 0 || m.GetProperty("level").GetInt32() == level))
            .Select(m => m.GetProperty("playSeconds").GetDouble())
            .ToList();

        Assert.NotEmpty(reached);
        Assert.InRange(reached[0], seconds * (1 - Tolerance), seconds * (1 + Tolerance));
    }

    [Theory]
    [MemberData(nameof(Counters))]
    public void World_one_has_bought_what_the_measured_pace_says(string counter, double expected)
    {
        var world = _report.GetProperty("worlds")[0];

        Assert.InRange(world.GetProperty(counter).GetDouble(), expected * (1 - Tolerance), expected * (1 + Tolerance));
    }

    /// <summary>The one run every case reads.</summary>
    public sealed class SeededRun : IDisposable
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimble-pace-" + Guid.NewGuid().ToString("N"));

        public SeededRun()
        {
            Directory.CreateDirectory(_dir);
            var (code, output, errors) = GameProcess.Run(
                "--headless", "--autoplay", "--seconds", "2400", "--seed", "1", "--bot-ads", "some", "--report", "--save", Path.Combine(_dir, "save.db"));
            Assert.True(code == 0, $"exit code {code}: {errors}");
            Report = JsonDocument.Parse(output).RootElement.Clone();
        }

        public JsonElement Report { get; }

        public void Dispose() => Directory.Delete(_dir, recursive: true);
    }
}
