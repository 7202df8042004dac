/*
 * Covers what a summon does to a world: it fills a free place, draws a new item id, raises the
 * summon counter and broadcasts events. The tests raise the layout level first, because the layout
 * limits how many heroes fit and a full one refuses the summon. EventLog collects the broadcasts,
 * and its lines are compared in order.
 */
namespace Brimble.Tests.Core;

public class SummonTests
{
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    public void The_rating_message_comes_at_exactly_the_fifteenth_summon_of_world_one_with_showRate(int facID, bool showRate, int expected)
    {
        var game = new GameRun();
        var world = game.Worlds.FactoryOfID(facID)!;
        // The launch unlocks world 1 only, so world 2 has to be initialised before it can take
        // heroes.
        if (!world.IsUnlock)
        {
            world.Init();
        }

        world.mKeyLayoutLevel.Val = 8;
        world.ResetLayout();
        var events = new EventLog().ListenMsg(Plinth.Events.SendType.ShowRate);

        // Starting at 13, the first call is the fourteenth summon, the second the fifteenth and
        // the third the sixteenth. The checks after each call catch a message that comes early,
        // late or twice.
        world.mKeySummonLV.Val = 13;
        world.OnSuccessUpSummon(0, showRate);
        Assert.Empty(events.Lines);
        world.OnSuccessUpSummon(0, showRate);
        Assert.Equal(expected, events.Lines.Count);
        world.OnSuccessUpSummon(0, showRate);
        Assert.Equal(expected, events.Lines.Count);
    }

    [Fact]
    public void A_summon_broadcasts_one_add_and_takes_a_free_place_and_a_fresh_global_id()
    {
        var game = new GameRun();
        var world = game.World;
        world.mKeyLayoutLevel.Val = 2;
        world.ResetLayout();
        var events = new EventLog().Listen<LGEventAddHero>(e => $"add {e.mFactoryID} {e.mHeroID}");
        var first = world.mHeros[0];

        var hero = world.OnSuccessUpSummon(0, false)!;

        Assert.Equal([$"add 1 {hero.mHeroID}"], events.Lines);
        // Ids come from one global counter, so with no other item created in between, the new hero
        // gets the very next number.
        Assert.Equal(first.mHeroID + 1, hero.mHeroID);
        Assert.NotEqual(first.mHeroPos, hero.mHeroPos);
        Assert.InRange(hero.mHeroPos, 0, world.mHeroMaxNum - 1);
    }

    [Fact]
    public void A_full_layout_refuses_the_summon_with_max_and_keeps_the_counter()
    {
        var game = new GameRun();
        var world = game.World;
        // Summons until the ad check refuses, so the test needs no fixed number of places.
        while (world.CanADSummonUp().mSuccess)
        {
            world.OnSuccessUpSummon(0, false);
        }

        var summons = world.mKeySummonLV.Val;

        Assert.Equal(world.mHeroMaxNum, world.mHeros.Count);
        Assert.Equal(CheckStatus.Fail_MAX, world.CanSummonUp().mCheckStatus);
        // A refused summon returns null, so callers have to check the result before using the
        // hero.
        Assert.Null(world.OnSuccessUpSummon(0, true));
        Assert.Equal(summons, world.mKeySummonLV.Val);
        // As many distinct places as heroes means that no two share one, even with every place
        // taken.
        Assert.Equal(world.mHeros.Count, world.mHeros.Select(h => h.mHeroPos).Distinct().Count());
    }

    [Fact]
    public void Unlocking_a_world_reloads_its_layout_then_adds_its_first_hero()
    {
        var game = new GameRun();
        // Both listeners write to the same log, which is what lets the test check that the layout
        // is announced before the hero that stands on it.
        var events = new EventLog()
            .Listen<LGEventReloadLayout>(e => $"layout {e.mFactoryID}")
            .Listen<LGEventAddHero>(e => $"add {e.mFactoryID}");

        game.Worlds.FactoryOfID(3)!.Init();

        Assert.Equal(["layout 3", "add 3"], events.Lines);
    }
}
