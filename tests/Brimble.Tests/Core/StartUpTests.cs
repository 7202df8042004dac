/*
 * Checks that the start-up hook puts GlobalRandom into a fixed state, and that new heroes draw
 * their place and start time from that generator. GlobalRandom is shared state, so the tests
 * compare whole sequences of draws. Two game runs can agree only if each launch leaves the
 * generator in the same state.
 */
using Engine.Timing;

namespace Brimble.Tests.Core;

public class StartUpTests
{
    [Fact]
    public void The_start_up_hook_seeds_the_one_random_generator_with_the_game_seed()
    {
        GlobalRandom.InitState(2199032);
        var expected = Enumerable.Range(0, 5).Select(_ => GlobalRandom.Range(0, 1000)).ToList();
        // Moves the generator away from the expected state, so the five draws match only if the
        // hook seeds it again.
        GlobalRandom.InitState(7);

        Brimble.Init.OnBeforeSceneLoadRuntimeMethod();

        Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => GlobalRandom.Range(0, 1000)));
    }

    [Fact]
    public void Two_launches_from_the_seed_place_and_time_their_heroes_alike()
    {
        static string Run()
        {
            var game = new GameRun();
            var world = game.World;
            world.mKeyLayoutLevel.Val = 5;
            world.ResetLayout();
            for (var i = 0; i < 4; i++)
            {
                world.OnSuccessUpSummon(0, false);
            }

            // The R format keeps enough digits to read back the same float, so the tiniest timing
            // difference makes the two runs unequal.
            return string.Join(" ", world.mHeros.Select(h => $"{h.mHeroPos}:{h.mPassTime:R}"));
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_new_hero_starts_at_a_random_point_of_its_interval()
    {
        var game = new GameRun();
        var world = game.World;
        world.mKeyLayoutLevel.Val = 5;
        world.ResetLayout();
        for (var i = 0; i < 8; i++)
        {
            world.OnSuccessUpSummon(0, false);
        }

        Assert.All(world.mHeros, h => Assert.InRange(h.mPassTime, 0f, h.BaseInterval));
        // The range check alone would pass if all eight heroes started at zero; two distinct times
        // rule out a constant start.
        Assert.True(world.mHeros.Select(h => h.mPassTime).Distinct().Count() > 1);
    }
}
