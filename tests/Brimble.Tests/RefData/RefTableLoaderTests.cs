/*
 * Checks the list loaders against JSON written to a temporary folder, which TempAssets makes the
 * current asset folder until the test ends. A good list must give its records and log nothing; a
 * missing or broken one must give an empty mItems and one logged error. xUnit builds a new
 * instance per test, so the captured log starts fresh.
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

public sealed class RefTableLoaderTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_list_reads_its_records_with_enumerations_by_name()
    {
        using var assets = new TempAssets(("RefTable/RefUpgrades.json", """
            { "mItems": [
              { "Index": 7, "FactoryID": 0, "UpgradeType": "Epic", "Name": "Long Boost", "Icon": "icon_boost",
                "Desc": "+{0}", "BaseCost": 20, "Profit": 0.5, "ProfitType": "BoostTime", "Max": 10, "GrindRate": 1.5 }
            ] }
            """));

        var item = Assert.Single(RefTableLoader.LoadUpgrades().mItems);

        Assert.Equal((7, UpgradeType.Epic, ProfitType.BoostTime, "icon_boost", 0.5f, 1.5f), (item.Index, item.UpgradeType, item.ProfitType, item.Icon, item.Profit, item.GrindRate));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_missing_list_is_reported_and_gives_no_records()
    {
        // With no files given, TempAssets does not even create its folder, so the path's directory
        // is missing too.
        using var assets = new TempAssets();

        Assert.Empty(RefTableLoader.LoadTipNews().mItems);
        Assert.Equal(["Failed Load RefTable from RefTable/RefTipNews"], _log.Errors);
    }

    /// <summary>
    /// One bad field, such as an unknown enumeration name or a null text, costs the whole list and
    /// not just its record.
    /// </summary>
    [Theory]
    [InlineData("{ \"mItems\": [ { \"Index\": 1, \"TipGuideType\": \"Nowhere\" } ] }")]
    [InlineData("{ \"mItems\": [ ")]
    [InlineData("null")]
    [InlineData("{ \"mItems\": null }")]
    [InlineData("{ \"mItems\": [ { \"Index\": 1, \"Desc\": null } ] }")]
    public void A_broken_list_is_reported_and_gives_no_records(string json)
    {
        using var assets = new TempAssets(("RefTable/RefTipGuides.json", json));

        Assert.Empty(RefTableLoader.LoadTipGuides().mItems);
        Assert.StartsWith("Failed Parse RefTable RefTable/RefTipGuides: ", _log.Errors.Single(), StringComparison.Ordinal);
    }
}
