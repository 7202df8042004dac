/*
 * Checks which heroes a merge picks, when one is possible and what follows from it. The helper
 * Heroes swaps a world's heroes for a given row of levels, and WorldAtLayout first raises the
 * layout so that those heroes have places and may merge. CheckMergeHeroNum answers with the level
 * that would merge, or 0 for none, and OnSuccessMergeHero turns three heroes of that level into
 * one of the next.
 */
namespace Brimble.Tests.Core;

public class MergeTests
{
    /// <summary>Replaces the world's heroes with ones of the given levels, at places 0, 1, 2, …</summary>
    private static List<HeroInfo> Heroes(FactoryInfo world, params int[] levels)
    {
        // DeleteHero takes the hero out of mHeros, so the loop runs over a copy.
        foreach (var hero in world.mHeros.ToList())
        {
            world.DeleteHero(hero);
        }

        world.mKeyHeroIDs.Save();
        var made = new List<HeroInfo>();
        for (var i = 0; i < levels.Length; i++)
        {
            var hero = world.SummonHero(levels[i])!;
            // The place is set by hand because a merge picks by lowest place. Index in the levels,
            // place and index in the returned list are then the same number.
            hero.mHeroPos = i;
            made.Add(hero);
        }

        // A hero that is still flying in is not counted for a merge, so the new ones are marked as
        // running.
        GameRun.MarkRunning(world);
        return made;
    }

    private static FactoryInfo WorldAtLayout(GameRun game, int layout)
    {
        var world = game.World;
        while (world.mLayoutLevel < layout)
        {
            world.OnSuccessUpLayout();
        }

        return world;
    }

    [Fact]
    public void The_merge_takes_the_three_lowest_places_of_the_lowest_mergeable_level()
    {
        var game = new GameRun();
        var world = WorldAtLayout(game, 4);
        // Level 1 stands on places 1, 3, 5 and 6, level 2 on 0, 2 and 4. Both could merge, but the
        // lower level goes first and takes places 1, 3 and 5, leaving the hero on 6.
        var heroes = Heroes(world, 2, 1, 2, 1, 2, 1, 1);
        var events = new EventLog()
            .Listen<LGEventMergeHero>(e => $"merge {string.Join(",", e.mDelHeroIds)} -> {e.mNewHeroID}")
            .Listen<LGEventAddHero>(e => $"add {e.mHeroID}");

        Assert.Equal(1, world.CheckMergeHeroNum);
        world.OnSuccessMergeHero();

        var deleted = new[] { heroes[1], heroes[3], heroes[5] }.Select(h => h.mHeroID).ToList();
        Assert.DoesNotContain(world.mHeros, h => deleted.Contains(h.mHeroID));
        Assert.Contains(heroes[6], world.mHeros);
        var merged = world.mHeros[^1];
        Assert.Equal(2, merged.mLevel);
        // The merged hero is announced by the merge event alone. The add listener is there to show
        // that no add event is sent for it.
        Assert.Equal([$"merge {string.Join(",", deleted)} -> {merged.mHeroID}"], events.Lines);
        Assert.Equal(1, world.mKeyMergeTimes.Val);
        Assert.Equal(world.mHeros.Select(h => h.mHeroID), world.mKeyHeroIDs.Val);
    }

    [Fact]
    public void A_hero_still_flying_in_does_not_count_until_it_runs()
    {
        var game = new GameRun();
        var world = WorldAtLayout(game, 4);
        var heroes = Heroes(world, 3, 3, 3);
        // Two ready heroes of the level remain, one too few for a merge.
        heroes[2].mCanMerge = false;

        Assert.Equal(0, world.CheckMergeHeroNum);
        Assert.Equal(CheckStatus.Fail_InvalidCondition, world.CanMergeHero().mCheckStatus);

        heroes[2].mCanMerge = true;
        Assert.Equal(3, world.CheckMergeHeroNum);
    }

    [Fact]
    public void With_the_cap_by_layout_heroes_at_the_layout_level_never_merge_until_it_rises()
    {
        var game = new GameRun();
        var world = WorldAtLayout(game, 3);
        Heroes(world, 3, 3, 3);

        Assert.Equal(0, world.CheckMergeHeroNum);

        // At layout 3 a level 3 hero is at the cap. Layout 4 lifts the cap, and the check answers
        // with level 3.
        world.OnSuccessUpLayout();
        Assert.Equal(3, world.CheckMergeHeroNum);
    }

    [Fact]
    public void A_new_highest_level_with_the_summon_level_by_hero_max_lifts_weaker_heroes_one_reload_each()
    {
        var game = new GameRun(configure: l =>
        {
            l.mHeroSummonLevelRelateType = HeroSummonLevelRelateType.ChangeByHeroMax;
            l.mHeroSummonLevelRelateVal = 3;
        });
        var world = WorldAtLayout(game, 6);
        // The three level 4 heroes become one of level 5, and the summon level follows at 5 − 3 =
        // 2. The two level 1 heroes rise to 2 with one reload each, while those of level 2 and 3
        // are not touched.
        var heroes = Heroes(world, 4, 4, 4, 1, 1, 2, 3);
        var events = new EventLog().Listen<LGEventReloadHero>(e => $"reload {e.mHeroID}");

        world.OnSuccessMergeHero();

        Assert.Equal(2, world.mSummonDefaultLV);
        Assert.Equal([2, 2, 2, 3, 5], world.mHeros.Select(h => h.mLevel));
        Assert.Equal([$"reload {heroes[3].mHeroID}", $"reload {heroes[4].mHeroID}"], events.Lines);
    }

    [Fact]
    public void A_merge_without_three_equal_heroes_changes_nothing()
    {
        var game = new GameRun();
        var world = WorldAtLayout(game, 4);
        Heroes(world, 1, 1, 2);

        // Called without a check before it, the merge still finds no three alike and returns
        // without counting.
        world.OnSuccessMergeHero();

        Assert.Equal(0, world.mKeyMergeTimes.Val);
        Assert.Equal(3, world.mHeros.Count);
    }
}
