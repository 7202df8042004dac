using System.Text.Json;
using Brimble.Desktop.Tests;
using Xunit.Abstractions;

namespace Brimble.Playtests.Core;

/// <summary>
/// World 1 as the game means it to play: a seeded headless autoplay run of the game's executable,
/// with the bot declining about half the rewarded ads as a typical player does, completes world 1
/// within 45 to 75 minutes of play and pays for world 2 a few minutes later. The run's play
/// follows the frames, so its minutes are a player's minutes.
/// </summary>
public sealed class WorldOneBandPlaytest(ITestOutputHelper output) : IDisposable
{
    private const double FirstMinutes = 45;
    private const double LastMinutes = 75;

    // The finished world pays for the next in a few minutes of its income.
    private const double UnlockMinutes = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("brimble-band").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void World_one_completes_within_its_band_and_world_two_is_bought_soon_after()
    {
        // Long enough for world 2's unlock after a world 1 at the end of its band.
        var seconds = (LastMinutes + UnlockMinutes) * 60;
        using var game = new GameProcess(
            "--headless", "--autoplay", "--bot-ads", "some", "--seed", "1", "--start-time", "2026-03-01T09:00:00Z",
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", "--save", Path.Combine(_dir, "save.db"));
        var code = game.WaitForExit(TimeSpan.FromMinutes(15));
        Assert.True(code == 0, $"exit code {code}: {game.Errors}");
        var milestones = JsonDocument.Parse(game.Output).RootElement.GetProperty("milestones");

        var completed = PlayMinutes(milestones, "worldCompleted", 1);
        var unlocked = PlayMinutes(milestones, "worldUnlocked", 2);
        output.WriteLine($"world 1 completed after {completed:0.0} min of play, world 2 unlocked after {unlocked:0.0} min");

        Assert.True(completed is >= FirstMinutes and <= LastMinutes, $"world 1 completed after {completed:0.0} min of play");
        Assert.True(unlocked - completed <= UnlockMinutes, $"world 2 bought {unlocked - completed:0.0} min after world 1 was completed");
    }

    /// <summary>Minutes of play at the milestone of the world, or infinity when the run never got there.</summary>
    private static double PlayMinutes(JsonElement milestones, string kind, int world)
    {
        foreach (var milestone in milestones.EnumerateArray())
        {
            if (milestone.GetProperty("kind").GetString() == kind && milestone.TryGetProperty("world", out var id) && id.GetInt32() == world)
            {
                return milestone.GetProperty("playSeconds").GetDouble() / 60;
            }
        }

        return double.PositiveInfinity;
    }
}
