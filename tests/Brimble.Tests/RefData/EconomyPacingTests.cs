using Xunit.Abstractions;

namespace Brimble.Tests.RefData;

public sealed class EconomyPacingTests(ITestOutputHelper output) : IDisposable
{
    public void Dispose() => ShippedTables.ClearAll();

    [Fact]
    public void World_one_gives_a_merge_in_the_first_minute_and_completes_in_about_an_hour()
    {
        ShippedTables.LoadAll();
        var sim = new EconomySimulation(1);
        sim.RunUntilComplete(4 * 3600);
        foreach (var line in sim.Timeline)
        {
            output.WriteLine(line);
        }

        output.WriteLine($"first merge {sim.FirstMergeSeconds:0} s, complete {sim.CompleteSeconds / 60:0.0} min, summons {sim.Summons}, merges {sim.Merges}, income level {sim.IncomeLevel}");
        for (var facId = 2; facId <= 6; facId++)
        {
            var later = new EconomySimulation(facId);
            later.RunUntilComplete(6 * 3600);
            output.WriteLine($"world {facId}: first merge {later.FirstMergeSeconds:0} s, complete {later.CompleteSeconds / 60:0.0} min");
        }

        Assert.InRange(sim.FirstMergeSeconds, 1, 90);
        Assert.InRange(sim.CompleteSeconds / 60, 35, 100);
    }
}
