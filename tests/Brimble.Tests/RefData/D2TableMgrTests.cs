/*
 * Pins how D2TableMgr turns tab-separated text into an ordered table of strings, keyed by each
 * row's first cell and then by column name. The two numbers passed with the text are the header
 * line and the first data line, counted from 1 after empty lines are dropped. A faulty data row is
 * logged and skipped, but one met before any header ends the parse with an empty table.
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

public sealed class D2TableMgrTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static string Rows(OrderedDictionary<string, Dictionary<string, string>> table, params string[] columns) =>
        string.Join(" | ", table.Select(r => r.Key + ":" + string.Join(",", columns.Select(c => r.Value.TryGetValue(c, out var v) ? v : "<none>"))));

    public static TheoryData<string, string, string> Layouts => new()
    {
        // name, text, expected rows as key:A,B,C
        { "line feeds", "desc\nA\tB\tC\n1\tx\ty\n2\tp\tq\n", "1:x,y | 2:p,q" },
        { "carriage returns are trimmed from the last column", "desc\r\nA\tB\tC\r\n1\tx\ty\r\n2\tp\tq\r\n", "1:x,y | 2:p,q" },
        { "two leading empty lines do not count", "\n\ndesc\nA\tB\tC\n1\tx\ty\n", "1:x,y" },
        { "empty lines inside are dropped before numbering", "desc\n\nA\tB\tC\n\n1\tx\ty\n", "1:x,y" },
        { "cells are trimmed, the key is not", "desc\n A \tB\tC\n1 \t x \t y \n", "1 :x,y" },
        { "a key and two tabs keeps empty cells", "desc\nA\tB\tC\n7\t\t\n", "7:," },
        { "missing cells become empty", "desc\nA\tB\tC\n7\tx\n", "7:x," },
        { "cells beyond the header and trailing tabs are ignored", "desc\nA\tB\tC\n1\tx\ty\tz\t\t\n", "1:x,y" },
        { "a white-space line keeps its number and is skipped", "desc\nA\tB\tC\n  \t \n1\tx\ty\n", "1:x,y" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Parses_the_table_layouts(string name, string text, string expected)
    {
        var table = D2TableMgr.LoadTableByText("T", text, 2, 3);

        Assert.True(expected == Rows(table, "B", "C"), name + ": " + Rows(table, "B", "C"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_one_cell_line_is_reported_with_its_number_and_skipped()
    {
        var table = D2TableMgr.LoadTableByText("T", "\ndesc\nA\tB\tC\n1\tx\ty\n7\n2\tp\tq\n", 2, 3);

        Assert.Equal("1:x,y | 2:p,q", Rows(table, "B", "C"));
        // The leading empty line is dropped before counting, so desc is 1, the header 2, row "1"
        // is 3 and the lone "7" is 4.
        Assert.Equal(["这是一个空行,表:T , 行:4"], _log.Errors);
    }

    /// <summary>
    /// A single cell is an error only when the header has more columns; here it fills the whole
    /// row.
    /// </summary>
    [Fact]
    public void A_one_column_table_keeps_its_one_cell_rows()
    {
        var table = D2TableMgr.LoadTableByText("T", "desc\nA\n1\n2\n", 2, 3);

        Assert.Equal(["1", "2"], table.Keys);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_first_row_and_reports_the_later_one()
    {
        var table = D2TableMgr.LoadTableByText("T", "desc\nA\tB\tC\n1\tfirst\t\n2\tx\t\n1\tsecond\t\n", 2, 3);

        Assert.Equal("1:first | 2:x", Rows(table, "B"));
        Assert.Equal(["An item with the same key has already been added. Key: 1 T : 键:1 , 行:5"], _log.Errors);
    }

    [Fact]
    public void A_repeated_column_name_takes_the_later_cell()
    {
        var table = D2TableMgr.LoadTableByText("T", "desc\nA\tB\tB\n1\tleft\tright\n", 2, 3);

        Assert.Equal("right", table["1"]["B"]);
    }

    [Theory]
    [InlineData("desc\nA\tB\n1\tx\n", 3, 2, "ParseTable fieldCnt null(fieldLine: 3), name: T")]
    [InlineData("desc\n \n1\tx\n", 2, 3, "ParseTable fieldCnt null(fieldLine: 2), name: T")]
    public void A_data_row_before_any_header_stops_parsing(string text, int fieldLine, int contentLine, string error)
    {
        var table = D2TableMgr.LoadTableByText("T", text, fieldLine, contentLine);

        Assert.Empty(table);
        Assert.Equal([error], _log.Errors);
    }

    [Fact]
    public void No_resource_gives_an_empty_table()
    {
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
        Assert.Empty(_log.Errors);
    }
}
