/*
 * Checks how lookups treat worlds and levels beyond the tables, using a small set of three worlds
 * with eight levels each. The constructor writes the tables as text and loads them through the
 * real loader into the static caches, which the lookups then read and Dispose clears. A key inside
 * the table gives the cached row itself; a key beyond it gives a copy of the row it wraps to,
 * carrying the requested ids. Lookups that find nothing return null and log the key.
 */
using System.Text;
using Brimble.RefData;

namespace Brimble.Tests.RefData;

public sealed class WorldLookupTests : IDisposable
{
    private readonly LogCapture _log = new();

    public WorldLookupTests()
    {
        RefCaches.ClearAll();
        var heroes = new StringBuilder("desc\nHeroID\tFactoryID\tLevel\tPrefabName\tShowPrefab\tProductPrefab\tProduceInterval\n");
        var layouts = new StringBuilder("desc\nLayoutID\tFactoryID\tLevel\tPrefabName\tHeroMaxNum\n");
        for (var world = 1; world <= 3; world++)
        {
            for (var level = 1; level <= 8; level++)
            {
                // Ids are world × 100 + level, which the tests use to find source rows: world 2,
                // level 3 is row 203 with an interval of 3.5 s, and its layout has 6 places.
                heroes.Append($"{world * 100 + level}\t{world}\t{level}\tHero_{world}_{level}\tShow_{world}_{level}\tProduct_{world}_{level}\t{level}.5\n");
                layouts.Append($"{world * 100 + level}\t{world}\t{level}\tLayout_{world}_{level}\t{level + 3}\n");
            }
        }

        // Disposed when the constructor returns, which deletes the files. The tests need only the
        // rows already held in the caches.
        using var assets = new TempAssets(
            ("w/Factory.txt", "desc\nIndex\tPrefabName\tFactoryType\tPalette\tSky\n1\tOne\tA\tp1\ts1\n2\tTwo\tB\tp2\ts2\n3\tThree\tC\tp3\ts3\n"),
            ("w/Hero.txt", heroes.ToString()),
            ("w/Layout.txt", layouts.ToString()));
        ShippedTables.Run(Brimble.RefData.BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, "w/Factory"));
        ShippedTables.Run(Brimble.RefData.BaseRefDataMgr.Co_LoadGeneric(RefHero.cacheMap, "w/Hero"));
        ShippedTables.Run(Brimble.RefData.BaseRefDataMgr.Co_LoadGeneric(RefLayout.cacheMap, "w/Layout"));
        // Proves that the test tables themselves are sound, so that errors found later come from
        // the lookups.
        Assert.Empty(_log.Errors);
    }

    public void Dispose()
    {
        RefCaches.ClearAll();
        _log.Dispose();
    }

    /// <summary>
    /// With three worlds, ids wrap back to 1 after 3: 5 is 5 - 3 = 2, and 7 wraps twice to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 1)]
    public void World_ids_loop_over_the_table(int facID, int real) => Assert.Equal(real, RefFactory.Loop2RealFacID(facID));

    [Fact]
    public void A_world_in_the_table_is_its_own_row()
    {
        Assert.Same(RefFactory.cacheMap[2], RefFactory.GetRef(2));
    }

    [Fact]
    public void A_world_beyond_the_table_is_a_fresh_copy_of_its_looped_row_with_the_requested_id()
    {
        var first = RefFactory.GetRef(5);
        var second = RefFactory.GetRef(5);

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.NotSame(RefFactory.cacheMap[2], first);
        Assert.Equal((5, "Two", FactoryType.B, "p2", "s2"), (first.Index, first.PrefabName, first.FactoryType, first.Palette, first.Sky));
        // The requested id must be written to the copy only; the cached row 2 would otherwise stop
        // matching its key.
        Assert.Equal(2, RefFactory.cacheMap[2].Index);
    }

    [Fact]
    public void A_world_lookup_with_no_world_table_reports_the_key()
    {
        RefFactory.cacheMap.Clear();

        Assert.Null(RefFactory.GetRef(4));
        Assert.Equal(["error RefMap key:4"], _log.Errors);
    }

    /// <summary>
    /// The values are the requested world and level, the world and level of the source row, those
    /// the result must carry, and whether it is the cached row itself. With eight levels, level 17
    /// wraps twice: 17 - 16 = 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, 2, 3, true)]   // in the table: the row itself
    [InlineData(4, 2, 1, 2, 4, 2, false)]  // world loops
    [InlineData(1, 9, 1, 1, 1, 9, false)]  // level loops, keeps the requested level
    [InlineData(4, 9, 1, 1, 4, 9, false)]  // both loop
    [InlineData(2, 17, 2, 1, 2, 17, false)]
    public void Hero_rows_loop_over_worlds_then_levels(int facID, int level, int rowWorld, int rowLevel, int copyWorld, int copyLevel, bool same)
    {
        var row = RefHero.GetByKeys(facID, level);
        var source = RefHero.cacheMap[rowWorld * 100 + rowLevel];

        Assert.NotNull(row);
        Assert.Equal(same, ReferenceEquals(source, row));
        // A copy keeps the HeroID of its source, so world 4, level 2 still carries 102; for looped
        // rows the id does not identify the world.
        Assert.Equal((source.HeroID, source.PrefabName, source.ShowPrefab, source.ProductPrefab, source.ProduceInterval), (row.HeroID, row.PrefabName, row.ShowPrefab, row.ProductPrefab, row.ProduceInterval));
        Assert.Equal((copyWorld, copyLevel), (row.FactoryID, row.Level));
        Assert.Equal((rowWorld, rowLevel), (source.FactoryID, source.Level));
        Assert.Equal(8, RefHero.MaxRefHeroLevel);
    }

    [Fact]
    public void A_hero_lookup_that_finds_nothing_reports_world_real_world_and_level()
    {
        // Whole-number division turns an id into its world, as 203 / 100 is 2. ToList takes a
        // snapshot, so the loop does not walk the map it removes from.
        foreach (var key in RefHero.cacheMap.Keys.Where(k => k / 100 == 2).ToList())
        {
            RefHero.cacheMap.Remove(key);
        }

        // World 5 wraps to world 2, whose rows are gone. The other worlds still have eight levels,
        // so level 3 is not wrapped.
        Assert.Null(RefHero.GetByKeys(5, 3));
        Assert.Equal(["error RefMergeHero key: facID 5 realFacID 2 level 3"], _log.Errors);
    }

    [Fact]
    public void Layout_rows_loop_over_worlds_but_not_levels()
    {
        var looped = RefLayout.GetByKeys(6, 4);

        Assert.Same(RefLayout.cacheMap[104], RefLayout.GetByKeys(1, 4));
        Assert.NotNull(looped);
        // World 6 wraps to 3, so the source is row 304, with 4 + 3 = 7 places.
        Assert.Equal((6, 4, "Layout_3_4", 7), (looped.FactoryID, looped.Level, looped.PrefabName, looped.HeroMaxNum));
        Assert.Equal(3, RefLayout.cacheMap[304].FactoryID);
        Assert.Equal(8, RefLayout.MaxRefLayoutLevel);
        Assert.Empty(_log.Errors);

        // A layout level above 8 gives null even in a world that exists, where a hero level would
        // wrap.
        Assert.Null(RefLayout.GetByKeys(1, 99));
        Assert.Null(RefLayout.GetByKeys(4, 9));
        Assert.Equal(["error RefBallLayout key: facID 1 realFacID 1 level 99", "error RefBallLayout key: facID 4 realFacID 1 level 9"], _log.Errors);
    }

    [Fact]
    public void Hero_lookups_with_an_empty_hero_table_report_instead_of_dividing_by_zero()
    {
        // Only the hero table is emptied; the world table still resolves world 1, which is why the
        // error names a real world id.
        RefHero.cacheMap.Clear();

        Assert.Equal(0, RefHero.MaxRefHeroLevel);
        Assert.Null(RefHero.GetByKeys(1, 1));
        Assert.Equal(["error RefMergeHero key: facID 1 realFacID 1 level 1"], _log.Errors);
    }
}
