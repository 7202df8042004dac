/*
 * Pins down the state of the worlds after a launch, on an empty store and on prepared ones. Values
 * put into a MemoryKeyValueStore must be there before GameRun is built, because the launch reads
 * them. The tests also cover how ids beyond the world table are resolved and how FactoryMgr passes
 * on the values of the current world.
 */
using Engine.Storage;

namespace Brimble.Tests.Core;

public class WorldStartTests
{
    [Fact]
    public void First_start_unlocks_world_one_with_one_level_one_hero_and_the_opening_prices()
    {
        var game = new GameRun();
        var world = game.World;

        Assert.Equal(1, game.Worlds.CurFacID);
        Assert.True(world.IsUnlock);
        // The layout, income and summon counters start at 1, while the merge counter starts at 0.
        Assert.Equal((1, 1, 1, 0), (world.mLayoutLevel, world.mKeyIncomeLV.Val, world.mKeySummonLV.Val, world.mKeyMergeTimes.Val));
        var hero = Assert.Single(world.mHeros);
        Assert.Equal(1, hero.mLevel);
        Assert.Equal((1000.0, 20.0, 20.0, 50.0), (world.UpLayoutCost, world.IncomeUpCost, world.SummonTimesUpCost, world.MergeHeroCost));
        Assert.False(game.Worlds.FactoryOfID(2)!.IsUnlock);
        Assert.Empty(game.Worlds.FactoryOfID(2)!.mHeros);
    }

    [Fact]
    public void Every_row_of_the_world_table_gets_a_world_record()
    {
        var game = new GameRun();

        // A row without a record and a record without a row both fail this comparison.
        Assert.Equal(RefFactory.cacheMap.Keys, game.Worlds.mFactoryDic.Keys);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(3, 3)]
    public void A_stored_current_world_below_one_is_raised_to_one_and_written_back(int stored, int expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("FacMgr_CurFacID", stored);

        // Worlds 1 and 2 unlocked: the player may stand on world 3, the one after the last unlocked.
        store.SetInt("Fac_1_Unlocked", 1);
        store.SetInt("Fac_2_Unlocked", 1);

        var game = new GameRun(store);

        Assert.Equal(expected, game.Worlds.CurFacID);
        // The default of -1 shows up if the key is missing. Stored values of 0 and -5 must both
        // have become 1 in the store too, not just in memory.
        Assert.Equal(expected, store.GetInt("FacMgr_CurFacID", -1));
    }

    [Fact]
    public void Worlds_beyond_the_table_reuse_its_rows_cyclically_with_their_own_id()
    {
        var game = new GameRun();
        var count = RefFactory.cacheMap.Count;

        // The id just past the last row wraps round to row 1 for its data, while the record keeps
        // count + 1 as its id.
        var beyond = game.Worlds.FactoryOfID(count + 1)!;

        Assert.Equal(count + 1, beyond.RefFactoryID);
        Assert.Equal(RefFactory.cacheMap[1].PrefabName, beyond.FacPrefabName);
        // The wrapping works upwards only: id 0 gives null, so callers must handle that.
        Assert.Null(game.Worlds.FactoryOfID(0));
    }

    [Fact]
    public void The_world_facade_forwards_to_the_current_world()
    {
        var game = new GameRun();
        // Lifts the hero to level 2, so the strongest level and its prefab differ from their
        // starting values.
        game.World.mHeros[0].TryUpgradeHero(2);

        Assert.Equal(1, FactoryMgr.Instance.CurFacID);
        Assert.Equal(2, FactoryMgr.Instance.CurMaxHeroLevel);
        Assert.Equal("Brimble/Hero/" + RefHero.GetByKeys(1, 2)!.ShowPrefab, FactoryMgr.Instance.CurMaxHeroShowPrefab);
        Assert.Equal(game.World.IncomeBasePerSec, FactoryMgr.Instance.IncomeBasePerSec);
        // Works the income out from the table's interval, since comparing the facade with the
        // world alone would miss an error they share.
        Assert.Equal(14.0 / RefHero.GetByKeys(1, 2)!.ProduceInterval * 2, game.World.IncomeBasePerSec, 9);
    }
}
