/*
 * Checks runners on the full ring: that they stay on it, move, keep apart and carry readable
 * numbers, and that a merge starts from where they were seen. Positions come from mRunner, the
 * part that goes round, and not from the hero's own transform, which stays at its place.
 * RunnerPoints turns them into the layout's space, in which the ring measures distance.
 */
using System.Numerics;

namespace Brimble.Tests.View;

/// <summary>Runners go round the whole ring together, a place apart, with their numbers legible.</summary>
public class TrackRunTests
{
    // A level number, like an earn text, must read at 540 × 960.
    private const float WindowScale = 960f / Engine.Hosting.ScreenInfo.CanvasHeight;

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Runners_go_round_the_ring_keeping_their_spacing_and_their_numbers_legible(int layout)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(layout);
        run.FillPlaces(1);
        // Three seconds let the heroes that filled the places finish flying and join the ring.
        run.Game.RunSeconds(3f);
        var ring = run.View.mLayout!.mRing!;
        var before = RunnerPoints(run);

        run.Game.RunSeconds(1f);
        // Both lists follow the dictionary's order. No hero comes or goes in this second, so the
        // same index means the same runner.
        var after = RunnerPoints(run);

        Assert.Equal(run.World.mHeroMaxNum, after.Count);
        var minGap = float.MaxValue;
        for (var i = 0; i < after.Count; i++)
        {
            Assert.True(ring.DistanceFrom(after[i]) < 0.05f, $"runner {i} is off the ring at {after[i]}");
            Assert.True(Vector3.Distance(before[i], after[i]) > 0.5f, $"runner {i} stood still");
            // Starting at i + 1 compares each pair once and never a runner with itself.
            for (var j = i + 1; j < after.Count; j++)
            {
                minGap = MathF.Min(minGap, Vector3.Distance(after[i], after[j]));
            }
        }

        // The balls are at most about a unit across; a place's spacing keeps them and their numbers apart.
        Assert.True(minGap > 1.1f, $"two runners are {minGap} apart");
        foreach (var hero in run.View.mHeros.Values)
        {
            var label = hero.mLevelLabel!;
            // The label's height on the canvas is scaled to a window 960 pixels high, the size at
            // which it must be legible.
            var pixels = ScreenText.CanvasHeightOf(label.Transform.Position, label.Height) * WindowScale;
            Assert.True(pixels >= 19.5f, $"a level number is {pixels} px tall");
        }
    }

    [Fact]
    public void A_runner_merged_away_spirals_from_where_it_ran_not_from_its_place()
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(3);
        run.World.OnSuccessUpSummon(1, false);
        run.World.OnSuccessUpSummon(1, false);
        run.Game.RunSeconds(2f);
        // The list must be built now. A lazy query would run after the merge, when these views
        // have left the dictionary.
        var seen = run.View.mHeros.Values.Select(hero => hero.mRunner!.Position).ToList();

        run.World.OnSuccessMergeHero();

        var balls = run.View.mBallMergeAnims.Single().mStartStep1;
        Assert.Equal(seen.Count, balls.Count);
        for (var i = 0; i < seen.Count; i++)
        {
            // The animation takes its balls in the order in which the view listed the heroes, so
            // they can be compared index by index.
            Assert.True(Vector3.Distance(seen[i], balls[i]) < 1e-3f, $"ball {i} started at {balls[i]}, was seen at {seen[i]}");
        }
    }

    private static List<Vector3> RunnerPoints(ViewRun run)
    {
        var layout = run.View.mLayout!.Transform;
        return [.. run.View.mHeros.Values.Select(hero => layout.InverseTransformPoint(hero.mRunner!.Position))];
    }
}
