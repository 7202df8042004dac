/*
 * Checks a RecycleListView, which shows a long list with a few row objects that it moves and
 * refills as the content scrolls. SetCount sets the number of entries, RowCallback fills a row for
 * an id counted from 1, and the tests read both the rows and the fills noted in _filled. The
 * callback also names each row after its id, which is how ShownIds tells what a row shows.
 * Scrolling is done by moving the content and playing a frame.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Plinth.Tests.Widgets;

public sealed class RecycleListViewTests : FrameworkTest
{
    private readonly RecycleListView _list;
    private readonly RectTransform _content;
    private readonly List<(string Row, int Id)> _filled = [];

    /// <summary>A 350-tall view over rows 100 tall with 10 between them and 5 of padding.</summary>
    public RecycleListViewTests()
    {
        var canvas = UiBuilder.Canvas("C");
        var area = UiBuilder.Rect("Scroll", canvas, 0, 0, 750, 350);
        using (area.GameObject.Scene.BeginConstruction())
        {
            var scroll = area.GameObject.AddComponent<ScrollRect>();
            _content = UiBuilder.Rect("rows", area, 0, 0, 750, 0);
            scroll.Content = _content;
            var template = UiBuilder.Rect("row", _content, 0, 0, 750, 100);
            _list = area.GameObject.AddComponent<RecycleListView>();
            _list.Template = template.GameObject;
            _list.Spacing = 10f;
            _list.Padding = 5f;
            _list.RowCallback = (row, id) =>
            {
                row.Name = "row" + id;
                _filled.Add((row.Name, id));
            };
        }
    }

    /// <summary>
    /// Rows not in use stay in Rows but inactive, and reused rows need not stand in id order, hence
    /// the filter and the sort.
    /// </summary>
    private int[] ShownIds() => [.. _list.Rows.Where(static r => r.ActiveSelf).Select(static r => int.Parse(r.Name[3..], System.Globalization.CultureInfo.InvariantCulture)).Order()];

    [Fact]
    public void Only_the_rows_in_view_plus_one_exist_and_the_content_spans_every_entry()
    {
        _list.SetCount(20);

        // A row and its gap take 110 units; 350 / 110 is 3.2, rounded up to 4, and one more makes
        // 5.
        Assert.Equal(5, _list.Rows.Count);
        Assert.Equal([1, 2, 3, 4, 5], ShownIds());
        Assert.Equal((2 * 5) + (20 * 100) + (19 * 10), _content.SizeDelta.Y);
        Assert.False(_list.Template!.ActiveSelf);
        Assert.Equal(-(5 + (2 * 110)), _list.Rows.Single(static r => r.Name == "row3").GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_moves_the_rows_that_left_the_view_and_fills_only_those()
    {
        _list.SetCount(20);
        _filled.Clear();

        // Moves the content up by 355. Row 3 ends at 325 and row 4 starts at 335, so rows 1 to 3
        // are out of view and get reused for 6 to 8, while 4 and 5 are not filled again.
        _content.Transform.LocalPosition += new Vector3(0f, 5 + (3 * 110) + 20, 0f);
        Frame();

        Assert.Equal([4, 5, 6, 7, 8], ShownIds());
        Assert.Equal([6, 7, 8], _filled.Select(static f => f.Id).Order());
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 1, 2 })]
    public void A_short_list_makes_only_its_rows_and_refresh_fills_them_again(int count, int[] ids)
    {
        _list.SetCount(20);
        // The first count has already made five rows, so this one must put away those above the
        // new count.
        _list.SetCount(count);
        _filled.Clear();

        _list.RefreshCells();

        Assert.Equal(ids, ShownIds());
        Assert.Equal(ids, _filled.Select(static f => f.Id).Order());
    }

    [Fact]
    public void A_row_is_found_by_the_id_it_shows_and_not_at_all_once_out_of_view()
    {
        _list.SetCount(20);
        _content.Transform.LocalPosition += new Vector3(0f, 5 + (3 * 110) + 20, 0f);
        Frame();

        Assert.Equal("row6", _list.GetRow(6)?.Name);
        // Ids 1 and 3 have scrolled out, 9 lies past the last row shown, and 0 and 21 are outside
        // the list.
        Assert.All(new[] { 0, 1, 3, 9, 21 }, id => Assert.Null(_list.GetRow(id)));

        _list.SetCount(2);
        Assert.Equal("row2", _list.GetRow(2)?.Name);
        Assert.Null(_list.GetRow(6));
    }

    [Fact]
    public void A_copied_list_makes_its_rows_from_its_own_copy_of_the_template_and_shares_none()
    {
        _list.SetCount(2);
        _filled.Clear();
        var area = _list.GameObject;

        var copy = GameObject.Instantiate(area, area.Transform.Parent).GetComponent<RecycleListView>()!;
        var copiedContent = copy.Transform.Find("rows")!;
        Assert.Null(copy.RowCallback);
        Assert.Same(copiedContent.Find("row")!.GameObject, copy.Template);

        // Marks the copy's template, so rows made from it can be told from copies of the original's rows.
        _ = new GameObject("mark", copy.Template!.Transform);
        var filled = new List<int>();
        copy.RowCallback = (_, id) => filled.Add(id);
        copy.SetCount(20);

        Assert.Equal(5, copy.Rows.Count);
        Assert.Equal([1, 2, 3, 4, 5], filled.Order());
        Assert.All(copy.Rows, row => Assert.Same(copiedContent, row.Transform.Parent));
        // The area was copied when it already held two rows, so the mark is looked for from the
        // third row on.
        Assert.All(copy.Rows.Skip(2), row => Assert.NotNull(row.Transform.Find("mark")));
        Assert.Empty(copy.Rows.Intersect(_list.Rows));
        Assert.Equal(2, _list.Rows.Count);
        // The template and two rows: making rows for the copy added none here.
        Assert.Equal(3, _content.Transform.ChildCount);
        Assert.Empty(_filled);
    }
}
