/*
 * Checks how Co_LoadGeneric fills a row class's static cacheMap from a text table, and what the
 * GetRef lookups return and log when a row is absent. A test puts its table text in a TempAssets,
 * drives the routine to its end through ShippedTables.Run or one MoveNext at a time, then reads
 * the map, the pendings counter or the captured errors. The maps and the counter are static and
 * outlive a test, so the caches are cleared both before and after each one.
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

public sealed class BaseRefDataMgrTests : IDisposable
{
    private readonly LogCapture _log = new();

    public BaseRefDataMgrTests() => RefCaches.ClearAll();

    public void Dispose()
    {
        RefCaches.ClearAll();
        _log.Dispose();
    }

    [Fact]
    public void With_no_path_a_table_loads_from_refdata_and_its_lower_case_name_within_its_first_frame()
    {
        using var assets = new TempAssets(("refdata/spin.txt", "desc\nIndex\tRewardType\tValue\tProbability\n1\tCoin\t60\t3\n2\tdiamond\t5\t1\n"));

        var frames = ShippedTables.Run(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, ""));

        // Zero frames means the routine ended without yielding, as no other load was pending.
        Assert.Equal(0, frames);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        // The cell says "diamond" in lower case, so this also pins that enumeration names load in
        // any case.
        Assert.Equal(RewardType.Diamond, RefSpin.GetRef(2)?.RewardType);
        Assert.Equal(3, RefSpin.GetRef(1)?.Probability);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_missing_table_is_reported_and_the_routine_still_finishes_with_an_empty_table()
    {
        using var assets = new TempAssets();

        var frames = ShippedTables.Run(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, null));

        Assert.Equal(0, frames);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        Assert.Empty(RefSpin.cacheMap);
        Assert.Null(RefSpin.GetRef(1));
        // Only the first error comes from the load; the second is logged by the GetRef(1) call
        // just above.
        Assert.Equal(["Failed Load_RefData from refdata/spin", "error RefSpin key:1"], _log.Errors);
    }

    [Fact]
    public void A_routine_waits_frame_by_frame_while_another_load_is_pending()
    {
        using var assets = new TempAssets(("Brimble/Refdata/Factory.txt", "desc\nIndex\tPrefabName\tFactoryType\tPalette\tSky\n1\tMeadow\tA\t\t\n"));
        // Plays the part of another load in progress. The row is in the map after the first
        // MoveNext, so a pending load holds back the end of the routine, not the filling of the
        // table.
        BaseRefDataMgr.pendings = 1;
        var routine = BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, "Brimble/Refdata/Factory");

        Assert.True(routine.MoveNext());
        Assert.Null(routine.Current);
        Assert.Single(RefFactory.cacheMap);
        Assert.True(routine.MoveNext());

        // Lets the routine end, and leaves the static counter at the 0 that other tests assert.
        BaseRefDataMgr.pendings = 0;
        Assert.False(routine.MoveNext());
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "no header", "just a description\n" },
        { "binary junk", "\u0001\u0002\u0003\n\u0000\t\u0007\n\t\t\t\n" },
        { "header only", "desc\nIndex\tRewardType\tValue\tProbability\n" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_malformed_table_gives_no_rows_and_never_throws(string name, string text)
    {
        using var assets = new TempAssets(("refdata/spin.txt", text));

        ShippedTables.Run(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, null));

        Assert.True(RefSpin.cacheMap.Count == 0, name);
        Assert.Equal(0, BaseRefDataMgr.pendings);
    }

    [Theory]
    [InlineData("mission")]
    [InlineData("achievement")]
    [InlineData("shop")]
    [InlineData("spin")]
    public void Feature_lookups_on_an_empty_table_report_the_missing_key(string table)
    {
        object? row = table switch
        {
            "mission" => RefMission.GetRef(7),
            "achievement" => RefAchievement.GetRef(7),
            "shop" => RefShop.GetRef(7),
            _ => RefSpin.GetRef(7),
        };

        Assert.Null(row);
        var expected = table switch
        {
            "mission" => "error RefMission key:7",
            "achievement" => "error RefAchievement key:7",
            "shop" => "error RefShop key:7",
            _ => "error RefSpin key:7",
        };
        Assert.Equal([expected], _log.Errors);
    }

    /// <summary>
    /// Both cells must give the same member, which ties MergeHeroTimes to the value 4 in the data.
    /// </summary>
    [Theory]
    [InlineData("mergeherotimes")]
    [InlineData("4")]
    public void A_mission_type_loads_by_name_in_any_case_or_by_value(string cell)
    {
        using var assets = new TempAssets(("refdata/mission.txt", "desc\nMissionId\tIsActive\tMissionType\tCondition\tDesc\tRewardType\tRewardValue\n1\t1\t" + cell + "\t3\tMerge {0}\tDiamond\t5\n"));

        ShippedTables.Run(BaseRefDataMgr.Co_LoadGeneric(RefMission.cacheMap, null));

        Assert.Equal(MissionType.MergeHeroTimes, RefMission.GetRef(1)?.MissionType);
    }
}
