/*
 * Reduces the JSON report of one game to the plain records that the statistics work on. Parse
 * walks the report once, turning timeline entries into samples through ReadSample and milestone
 * kinds into display names through MilestoneNames.Of. Number reads the numeric fields, so a gap in
 * a double field travels on as NaN instead of failing the parse. PlaySecondsOf later looks
 * milestones up by those display names.
 */
using System.Text.Json;

namespace Brimble.Balance.Reports;

/// <summary>What the balance tool reads of one seed's report.</summary>
public sealed record RunRecord(int Seed, double WallSeconds, IReadOnlyList<TimelineSample> Timeline, IReadOnlyList<Milestone> Milestones)
{
    /// <summary>Reads the game's <c>--report</c> object.</summary>
    /// <exception cref="JsonException">The text is not a report.</exception>
    public static RunRecord Parse(int seed, string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        // Valid JSON such as an array gets past JsonDocument.Parse, and TryGetProperty would then
        // throw InvalidOperationException; this check keeps the failure a JsonException.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("a report is one JSON object");
        }

        var timeline = new List<TimelineSample>();
        if (root.TryGetProperty("timeline", out var samples))
        {
            foreach (var sample in samples.EnumerateArray())
            {
                timeline.Add(ReadSample(sample));
            }
        }

        var milestones = new List<Milestone>();
        if (root.TryGetProperty("milestones", out var reached))
        {
            foreach (var milestone in reached.EnumerateArray())
            {
                milestones.Add(new Milestone(
                    MilestoneNames.Of(milestone.GetProperty("kind").GetString() ?? "", (int)Number(milestone, "world"), (int)Number(milestone, "level")),
                    Number(milestone, "gameSeconds"),
                    Number(milestone, "playSeconds")));
            }
        }

        return new RunRecord(seed, Number(root, "wallSeconds"), timeline, milestones);
    }

    /// <summary>Play seconds at which the milestone was reached, or null when this run never did.</summary>
    public double? PlaySecondsOf(string milestone)
    {
        // The match is exact, so callers build the name with MilestoneNames. If a name occurs
        // twice, the first in report order wins.
        foreach (var reached in Milestones)
        {
            if (reached.Name == milestone)
            {
                return reached.PlaySeconds;
            }
        }

        return null;
    }

    private static TimelineSample ReadSample(JsonElement sample)
    {
        var worlds = new List<WorldSample>();
        // A sample must have worlds, since GetProperty throws KeyNotFoundException without it. A
        // missing timeline or milestones in Parse only leaves an empty list.
        foreach (var world in sample.GetProperty("worlds").EnumerateArray())
        {
            worlds.Add(new WorldSample(
                (int)Number(world, "id"),
                Number(world, "coins"),
                Number(world, "incomePerSec"),
                (int)Number(world, "layoutLevel"),
                (int)Number(world, "incomeLevel"),
                (int)Number(world, "heroes"),
                (int)Number(world, "maxHeroLevel")));
        }

        return new TimelineSample(
            Number(sample, "gameSeconds"),
            Number(sample, "playSeconds"),
            (int)Number(sample, "currentWorld"),
            Number(sample, "diamonds"),
            (int)(Number(sample, "interstitialsWatched") + Number(sample, "rewardedWatched")),
            worlds);
    }

    /// <summary>A number, or NaN where the report has none (a non-finite value is written as null).</summary>
    private static double Number(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : double.NaN;
}
