/*
 * Checks which hero, layout and world rows the table loader refuses, and what it logs for them.
 * The hero and layout tests put a valid row first and a bad one second, as does the world test;
 * the valid row must survive, so one bad row does not cost the table. Load parses text directly
 * into a dictionary of its own, without asset files or the static caches, so Dispose has only the
 * log to release.
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

/// <summary>Rows of the world tables that would break the economy are left out, each with the reason and its row in the log.</summary>
public sealed class WorldRowRulesTests : IDisposable
{
    private const string HeroHeader = "desc\nHeroID\tFactoryID\tLevel\tPrefabName\tShowPrefab\tProductPrefab\tProduceInterval\n";
    private const string LayoutHeader = "desc\nLayoutID\tFactoryID\tLevel\tPrefabName\tHeroMaxNum\n";
    private const string FactoryHeader = "desc\nIndex\tPrefabName\tFactoryType\tPalette\tSky\n";

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>The second row's cells (after its id), what the log gives as the reason.</summary>
    public static TheoryData<string, string> BadHeroRows => new()
    {
        { "1\t1\th\ts\tp\t0", "ProduceInterval 0 is below 0.1 s" },
        { "1\t1\th\ts\tp\t-2", "ProduceInterval -2 is below 0.1 s" },
        { "1\t1\th\ts\tp\t1e-30", "ProduceInterval 1E-30 is below 0.1 s" },
        { "1\t1\th\ts\tp\tNaN", "1 cell(s) hold no number" },
        { "1\t1\th\ts\tp\t", "ProduceInterval 0 is below 0.1 s" },
        { "1\t0\th\ts\tp\t1", "FactoryID 1 and Level 0 must both be 1 or more" },
        { "-1\t1\th\ts\tp\t1", "FactoryID -1 and Level 1 must both be 1 or more" },
    };

    /// <summary>
    /// An empty interval cell is read as 0 and fails the minimum, while NaN is refused earlier as
    /// no number.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadHeroRows))]
    public void A_hero_row_outside_the_economy_is_left_out(string cells, string reason)
    {
        var rows = Load<RefHero>(HeroHeader + "101\t1\t1\th\ts\tp\t1\n102\t" + cells + "\n");

        Assert.Equal([101], rows.Keys);
        // The reason comes first, then the message that names the table and the line. Taking the
        // last two leaves room for earlier errors about the same row.
        Assert.Equal([reason, "hero表第4行解析错误 字段填写错误或是枚举不存在或是存在空行"], _log.Errors.TakeLast(2));
    }

    [Theory]
    [InlineData("1\t2\tl\t0", "HeroMaxNum 0 is not 1 to 100 places")]
    [InlineData("1\t2\tl\t1000", "HeroMaxNum 1000 is not 1 to 100 places")]
    [InlineData("1\t0\tl\t6", "FactoryID 1 and Level 0 must both be 1 or more")]
    [InlineData("1\t2\tl\tsix", "1 cell(s) hold no number")]
    public void A_layout_row_outside_the_economy_is_left_out(string cells, string reason)
    {
        var rows = Load<RefLayout>(LayoutHeader + "101\t1\t1\tl\t6\n102\t" + cells + "\n");

        Assert.Equal([101], rows.Keys);
        // The first of the last two errors is the reason; the line message after it is not
        // compared here.
        Assert.Equal(reason, _log.Errors.TakeLast(2).First());
    }

    /// <summary>
    /// Ids start at 1 because lookups wrap worlds from there. An unknown kind drops the row instead
    /// of falling back to a default.
    /// </summary>
    [Theory]
    [InlineData("0\tZero\tA\tp\ts", "Index 0 is no world id (1 and up)")]
    [InlineData("-3\tMinus\tA\tp\ts", "Index -3 is no world id (1 and up)")]
    [InlineData("2\tTwo\tD\tp\ts", "Requested value 'D' was not found in FactoryType")]
    public void A_world_row_without_a_world_id_or_kind_is_left_out(string row, string reason)
    {
        var rows = Load<RefFactory>(FactoryHeader + "1\tOne\tA\tp\ts\n" + row + "\n");

        Assert.Equal([1], rows.Keys);
        Assert.Equal(reason, _log.Errors.TakeLast(2).First());
    }

    private static Dictionary<int, TRow> Load<TRow>(string text)
        where TRow : RefBase, new()
    {
        var rows = new Dictionary<int, TRow>();
        D2TableMgr.LoadByTable(rows, D2TableMgr.LoadTableByText("t", text, 2, 3));
        return rows;
    }
}
