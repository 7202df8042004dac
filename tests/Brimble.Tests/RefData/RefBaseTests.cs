/*
 * Pins how RefBase getters turn string cells into typed values, and which faults cost a row its
 * place. Load takes text through both stages, first to a string table and then to RefProbe rows
 * keyed by the parsed Id. A bad bool, or a missing number, bool or string column, is logged and
 * leaves a default in a kept row; a bad key, number or enumeration drops the row. Errors from a
 * getter name the row class, while those for a dropped row name the table, here "probe".
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

public sealed class RefBaseTests : IDisposable
{
    private const string Header = "desc\nId\tCount\tRatio\tFlag\tName\tReward\n";
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static Dictionary<int, RefProbe> Load(string text)
    {
        var rows = new Dictionary<int, RefProbe>();
        // The result is true even when rows are dropped, so tests must look at the rows and the
        // log to see a failure.
        Assert.True(D2TableMgr.LoadByTable(rows, D2TableMgr.LoadTableByText("probe", text, 2, 3)));
        return rows;
    }

    /// <summary>
    /// Empty cells in a present column are legal: numbers give 0, a bool false and an enumeration
    /// Coin, with no error. "TRUE" and the numeric "2" show that bools ignore case and enumerations
    /// load by value.
    /// </summary>
    [Theory]
    [InlineData("1\t12\t1.5\tTrue\tbob\tDiamond", 12, 1.5f, true, "bob", RewardType.Diamond)]
    [InlineData("1\t\t\tTRUE\tx\t2", 0, 0f, true, "x", RewardType.Diamond)]
    [InlineData("1\t-3\t-0.25\t\ty\t", -3, -0.25f, false, "y", RewardType.Coin)]
    public void Getters_read_cells_and_empty_numbers_are_silently_zero(string row, int count, float ratio, bool flag, string name, RewardType reward)
    {
        var probe = Assert.Single(Load(Header + row)).Value;

        Assert.Equal((count, ratio, flag, name, reward), (probe.Count, probe.Ratio, probe.Flag, probe.Name, probe.Reward));
        Assert.Equal(3, probe.line);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_bad_bool_is_reported_with_the_row_class_line_column_and_cell()
    {
        var rows = Load(Header + "1\t0\t0\tTrue\ta\tCoin\n2\t0\t0\tyes\tb\tCoin\n");

        Assert.False(rows[2].Flag);
        Assert.Equal(["表\"Brimble.Tests.RefData.RefProbe\"：第4行第Flag列数据填写错误: yes"], _log.Errors);
    }

    [Fact]
    public void A_missing_column_is_reported_per_getter_and_the_row_is_kept()
    {
        var rows = Load("desc\nId\tReward\n5\tItem\n");

        var probe = rows[5];
        Assert.Equal((0, 0f, false, "", RewardType.Item), (probe.Count, probe.Ratio, probe.Flag, probe.Name, probe.Reward));
        // The errors follow the order of the getter calls in RefProbe.LoadByLine, so reordering
        // those calls breaks this list.
        Assert.Equal(
            [
                "表\"Brimble.Tests.RefData.RefProbe\"：第3行第Count列数据填写错误: ",
                "表\"Brimble.Tests.RefData.RefProbe\"：第3行第Ratio列数据填写错误: ",
                "表\"Brimble.Tests.RefData.RefProbe\"：第3行第Flag列数据填写错误: ",
                "表\"Brimble.Tests.RefData.RefProbe\"：第3行第Name列数据填写错误: ",
            ],
            _log.Errors);
    }

    /// <summary>
    /// "99" is a number but matches no member, so it is refused just like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Bogus")]
    [InlineData("99")]
    public void A_row_whose_enumeration_names_no_member_is_dropped_and_the_counter_still_advances(string cell)
    {
        var rows = Load(Header + "1\t0\t0\t\ta\tCoin\n2\t0\t0\t\tb\t" + cell + "\n3\t0\t0\t\tc\tItem\n");

        Assert.Equal([1, 3], rows.Keys.Order());
        Assert.Equal(5, rows[3].line);
        Assert.Equal("probe表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", _log.Errors.Last());
        Assert.Equal(2, _log.Errors.Count());
    }

    [Fact]
    public void A_missing_enumeration_column_drops_the_row()
    {
        var rows = Load("desc\nId\tCount\tRatio\tFlag\tName\n1\t0\t0\t\ta\n");

        Assert.Empty(rows);
        Assert.Equal("probe表第3行解析错误 字段填写错误或是枚举不存在或是存在空行", _log.Errors.Last());
    }

    /// <summary>
    /// "01" and "1" differ as strings, so the string table holds both; they meet only as the int 1,
    /// where the later row replaces the earlier. Keys with identical text keep the first row
    /// instead.
    /// </summary>
    [Fact]
    public void A_key_that_does_not_parse_drops_its_row_and_keys_that_parse_alike_keep_the_later_row()
    {
        var rows = Load(Header + "abc\t1\t0\t\ta\tCoin\n01\t2\t0\t\tb\tCoin\n1\t3\t0\t\tc\tCoin\n");

        Assert.Equal([1], rows.Keys.Order());
        Assert.Equal("c", rows[1].Name);
        Assert.Contains("表\"Brimble.Tests.RefData.RefProbe\"：第3行第Id列数据填写错误: abc", _log.Errors);
    }

    /// <summary>
    /// Values out of range count as no number too: 99999999999 does not fit an int, and 1e400 is
    /// beyond any finite float.
    /// </summary>
    [Theory]
    [InlineData("Count", "12x")]
    [InlineData("Count", "1.5")]
    [InlineData("Count", "99999999999")]
    [InlineData("Ratio", "1,5")]
    [InlineData("Ratio", "NaN")]
    [InlineData("Ratio", "1e400")]
    [InlineData("Ratio", "-Infinity")]
    public void A_cell_that_holds_no_number_is_logged_once_and_its_row_is_left_out(string column, string cell)
    {
        var bad = column == "Count" ? $"2\t{cell}\t0\t\tb\tCoin" : $"2\t0\t{cell}\t\tb\tCoin";

        var rows = Load(Header + "1\t0\t0\t\ta\tCoin\n" + bad + "\n3\t0\t0\t\tc\tCoin\n");

        Assert.Equal([1, 3], rows.Keys.Order());
        Assert.Equal(
            [
                $"表\"Brimble.Tests.RefData.RefProbe\"：第4行第{column}列数据填写错误: {cell}",
                "1 cell(s) hold no number",
                "probe表第4行解析错误 字段填写错误或是枚举不存在或是存在空行",
            ],
            _log.Errors);
    }
}
