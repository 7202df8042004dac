/*
 * Damages a stored game and checks that loading it repairs the values. The constructor plays a
 * first game on an in-memory store, a test overwrites single entries, and a second GameRun on the
 * same store stands for the next start of the game. Results are read from three sides: the live
 * world, the store and the log lines that begin with "Save repaired: ". The key names in the store
 * are part of what is tested, so renaming a key breaks these tests.
 */
using System.Globalization;
using Brimble.Tests.RefData;
using Engine.Logging;
using Engine.Storage;

namespace Brimble.Tests.Core;

/// <summary>
/// A save played once (world 1 with heroes 1, 2 and 3 on its six places), damaged by hand, then
/// loaded again: every damaged value comes back in its domain, written through and logged once.
/// </summary>
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// The store outlives each GameRun and is the only thing passed from the first game to the
    /// second.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit makes a new instance per test case, so each case damages its own copy of this save.
    /// </summary>
    public SaveRepairTests()
    {
        var first = new GameRun(_store);
        // The starting hero has id 1 and the two summons add 2 and 3. The highest id in use is
        // therefore 3, a number the expectations below depend on.
        first.World.OnSuccessUpSummon(0, false);
        first.World.OnSuccessUpSummon(0, false);
        Assert.Equal([1, 2, 3], first.World.mKeyHeroIDs.Val);
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Evaluated anew on each read, so it reflects what has been logged up to that moment, the
    /// first game included.
    /// </summary>
    private IEnumerable<string> Repairs => _log.Sink.Entries.Select(e => e.Message).Where(m => m.StartsWith("Save repaired: ", StringComparison.Ordinal));

    /// <summary>Kind, key, stored text, the old value as logged, the repaired value.</summary>
    public static TheoryData<string, string, string, string, string> ValueDamages => new()
    {
        { "double", "Fac_1_Coin", "NaN", "NaN", "0" },
        { "double", "Fac_1_Coin", "1e400", "Infinity", "0" },
        { "double", "Fac_1_Coin", "-50", "-50", "0" },
        { "double", "Global_Diamond", "NaN", "NaN", "0" },
        { "double", "Global_Diamond", "-3", "-3", "0" },
        { "double", "Global_PlaySeconds", "-1e400", "-Infinity", "0" },
        { "int", "Fac_1_Hero_1_LV", "-5", "-5", "1" },
        { "int", "Fac_1_Hero_1_LV", "99", "99", "10" },
        { "int", "Fac_1_Layout", "0", "0", "1" },
        { "int", "Fac_1_Layout", "99", "99", "8" },
        { "int", "Fac_1_Income", "-5", "-5", "1" },
        { "int", "Fac_1_Summon", "-1", "-1", "0" },
        { "int", "Fac_1_Merge", "2147483647", "2147483647", "2000000000" },
        { "int", "FacMgr_CurFacID", "99999", "99999", "1" },
        { "int", "Global_MaxItemID", "2147483647", "2147483647", "3" },
        { "int", "Global_MaxItemID", "1", "1", "3" },
        { "int", "Global_MaxItemID", "-7", "-7", "3" },
    };

    [Theory]
    [MemberData(nameof(ValueDamages))]
    public void A_value_out_of_its_domain_is_repaired_written_back_and_logged_once(string kind, string key, string stored, string loggedOld, string repaired)
    {
        // Doubles are kept as text in the store, which allows entries such as "NaN" or "1e400"
        // that read back as no usable amount. Counters are kept as ints.
        if (kind == "double")
        {
            _store.SetString(key, stored);
        }
        else
        {
            _store.SetInt(key, int.Parse(stored, CultureInfo.InvariantCulture));
        }

        var game = new GameRun(_store);

        // The fallbacks "absent" and -1 are no expected result, so a key that the repair deleted
        // would fail the comparison.
        var now = kind == "double" ? _store.GetString(key, "absent") : _store.GetInt(key, -1).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(repaired, now);
        // Comparing the whole list also shows that no second value was repaired along with the
        // damaged one.
        Assert.Equal([$"Save repaired: {key} was {loggedOld}, now {repaired}"], Repairs);

        // The damages spread no further: ids go on after the highest in use, the player is home.
        Assert.Equal(4, DataMgr.Instance.NewItemID());
        Assert.Equal(1, game.Worlds.CurFacID);
    }

    /// <summary>World, stored id list, further int entries ("key=value;…"), the ids that must remain.</summary>
    public static TheoryData<int, string, string, int[]> HeroListDamages => new()
    {
        { 1, "1,1,2,2,3,3", "", [1, 2, 3] },
        { 1, "1,2,3," + string.Join(',', Enumerable.Range(100, 60)), "", [1, 2, 3] },
        { 1, "0,1,-4,2,3,2147483647", "", [1, 2, 3] },
        { 1, "1,2,3,4,5,6,7,8", "Fac_1_Hero_4_LV=1;Fac_1_Hero_5_LV=1;Fac_1_Hero_6_LV=1;Fac_1_Hero_7_LV=1;Fac_1_Hero_8_LV=1", [1, 2, 3, 4, 5, 6] },
        { 2, "9", "Fac_2_Hero_9_LV=3", [] },
        { 2, "1,9", "Fac_2_Unlocked=1;Fac_2_Hero_1_LV=1;Fac_2_Hero_9_LV=1;Global_MaxItemID=9", [9] },
    };

    /// <summary>
    /// Duplicates and ids without a stored hero are dropped, such as 100 to 159. With eight real
    /// heroes on six places the first six stay. A locked world keeps none, and id 1 is removed from
    /// world 2 because world 1 already has it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeroListDamages))]
    public void A_damaged_hero_list_keeps_only_real_heroes_each_once_and_each_on_its_own_place(int worldID, string ids, string entries, int[] expected)
    {
        // Adds the entries that make an id look real, for example "Fac_2_Hero_9_LV=3" for a level
        // 3 hero 9 in world 2. An empty string adds nothing.
        foreach (var entry in entries.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            _store.SetInt(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        _store.SetString($"Fac_{worldID}_HeroIDs", ids);

        var game = new GameRun(_store);

        var world = game.Worlds.FactoryOfID(worldID)!;
        Assert.Equal(expected, world.mHeros.Select(h => h.mHeroID));
        Assert.Equal(string.Join(',', expected), _store.GetString($"Fac_{worldID}_HeroIDs", "absent"));
        Assert.Equal(world.mHeros.Count, world.mHeros.Select(h => h.mHeroPos).Distinct().Count());
        Assert.All(world.mHeros, h => Assert.InRange(h.mHeroPos, 0, world.mHeroMaxNum - 1));
        // New ids are counted on from this value, so it must not lie below an id in use, or a
        // later hero would get one that is taken.
        Assert.True(DataMgr.Instance.mMaxItemID.Val >= world.HighestHeroID);
        Assert.NotEmpty(Repairs);
    }

    [Theory]
    [InlineData(5, 99)]
    [InlineData(5, -1)]
    public void Heroes_on_one_place_or_off_the_layout_move_to_free_places(int heroWithBadPlace, int place)
    {
        _store.SetInt("Fac_1_Hero_4_LV", 1);
        _store.SetInt("Fac_1_Hero_5_LV", 1);
        _store.SetString("Fac_1_HeroIDs", "1,2,3,4,5");
        // Matches the highest id added above. Left at 3 it would be repaired too and upset the
        // count of repairs at the end.
        _store.SetInt("Global_MaxItemID", 5);
        for (var id = 1; id <= 4; id++)
        {
            // Heroes 1 to 4 all claim place 2, and hero 5 then gets a place outside the layout.
            _store.SetInt($"Fac_1_Hero_{id}_Pos", 2);
        }

        _store.SetInt($"Fac_1_Hero_{heroWithBadPlace}_Pos", place);

        var game = new GameRun(_store);

        var places = game.World.mHeros.Select(h => h.mHeroPos).ToList();
        Assert.Equal(5, places.Distinct().Count());
        Assert.All(places, p => Assert.InRange(p, 0, game.World.mHeroMaxNum - 1));
        // The first hero in the list keeps the contested place. Heroes 2, 3 and 4 move away from
        // it and hero 5 comes back onto the layout, which makes the four repairs.
        Assert.Equal(2, game.World.HeroOfID(1)!.mHeroPos);
        Assert.Equal(4, Repairs.Count());
    }

    [Fact]
    public void A_sound_save_loads_without_a_repair_and_may_stand_on_the_locked_world_after_the_last_unlocked()
    {
        // World 2 is still locked but comes directly after the last unlocked one, so it is a valid
        // place to stand. The 99999 in the damage table is not and goes back to 1.
        _store.SetInt("FacMgr_CurFacID", 2);

        var game = new GameRun(_store);

        Assert.Equal(2, game.Worlds.CurFacID);
        Assert.Equal([1, 2, 3], game.Worlds.FactoryOfID(1)!.mHeros.Select(h => h.mHeroID));
        Assert.Empty(Repairs);
        // A sound save must not cause a refused write either, so the log is searched for such
        // messages from warning level upwards.
        Assert.DoesNotContain(_log.Sink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Refused", StringComparison.Ordinal));
    }
}
