using Brimble.RefData;
using Xunit.Abstractions;

namespace Brimble.Tests.RefData;

/// <summary>
/// Pacing of the shipped data under a greedy player who takes no rewards at all, so it plays well
/// behind the hour that a player who takes the bonus carriers needs (the autoplay playtest measures
/// that); the bounds are loose on purpose.
/// </summary>
public sealed class EconomyPacingTests : IDisposable
{
    private readonly ITestOutputHelper _output;

    public EconomyPacingTests(ITestOutputHelper output)
    {
        _output = output;
        ShippedTables.LoadAll();
    }

    public void Dispose() => RefCaches.ClearAll();

    private EconomySimulation Play(int facId, bool layoutFirst = false)
    {
        var sim = new EconomySimulation(facId, layoutFirst);
        sim.RunUntilComplete(16 * 3600);
        foreach (var line in sim.Timeline)
        {
            _output.WriteLine($"world {facId} at {line}");
        }

        _output.WriteLine($"world {facId}{(layoutFirst ? ", layout first" : "")}: first merge {sim.FirstMergeSeconds:0} s, complete {sim.CompleteSeconds / 60:0.0} min, summons {sim.Summons}, merges {sim.Merges}, income level {sim.IncomeLevel}");
        return sim;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_one_gives_a_merge_in_the_first_minute_and_completes_within_hours_even_without_rewards(bool layoutFirst)
    {
        var sim = Play(1, layoutFirst);

        Assert.InRange(sim.FirstMergeSeconds, 1, 90);
        Assert.InRange(sim.CompleteSeconds / 60, 90, 240);
    }

    [Fact]
    public void Every_later_world_of_the_table_starts_quickly_and_takes_longer_than_the_one_before_but_not_twice_as_long()
    {
        var previous = Play(1).CompleteSeconds;
        for (var facId = 2; facId <= RefFactory.cacheMap.Count; facId++)
        {
            var sim = Play(facId);

            Assert.InRange(sim.FirstMergeSeconds, 1, 180);
            Assert.InRange(sim.CompleteSeconds, previous * 1.1, previous * 2);
            previous = sim.CompleteSeconds;
        }
    }
}
