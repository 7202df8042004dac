/*
 * Checks adding, removing, sorting and finding entries in a ListView, and the animation of its
 * changes. The list keeps its own item order while the entries are children of the content object,
 * so some tests compare both orders. AddNow sets AnimationTime to 0, so its entries take their
 * place at once; tests of the animation set a longer time and then play frames. RemoveMethod
 * receives an entry that has left, and here notes its name in _removed.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.UI;
using Plinth.Widgets;

namespace Plinth.Tests.Widgets;

public sealed class ListViewTests : FrameworkTest
{
    private readonly ListView _list;
    private readonly VerticalLayoutGroup _content;
    private readonly List<string> _removed = [];

    public ListViewTests()
    {
        var canvas = UiBuilder.Canvas("C");
        var area = UiBuilder.Rect("List", canvas, 0, 0, 750, 600);
        using (area.GameObject.Scene.BeginConstruction())
        {
            var scroll = area.GameObject.AddComponent<ScrollRect>();
            var content = UiBuilder.Rect("Content", area, 0, 0, 750, 0);
            _content = content.GameObject.AddComponent<VerticalLayoutGroup>();
            scroll.Content = content;
            _list = area.GameObject.AddComponent<ListView>();
            _list._spacing = 10f;
            _list.RemoveMethod = item => _removed.Add(item.Name);
        }
    }

    private static GameObject Entry(string name)
    {
        var entry = new GameObject(name);
        entry.AddComponent<RectTransform>().SizeDelta = new Vector2(750, 100);
        return entry;
    }

    private void AddNow(string name, int index)
    {
        _list.AnimationTime = 0f;
        _list.AddItem(Entry(name), index);
    }

    private string[] Names() => [.. Enumerable.Range(0, _list.ItemCount).Select(i => _list.GetItem(i)!.Name)];

    [Fact]
    public void An_index_past_the_end_is_cut_to_the_count_with_a_warning()
    {
        AddNow("a", 0);
        AddNow("b", 1);
        AddNow("c", 2);

        // With three items the index of a new last entry is 3, so 7 is cut to 3 and the entry is
        // appended.
        AddNow("d", 7);

        Assert.Equal(["a", "b", "c", "d"], Names());
        Assert.Contains(new LogEntry(LogLevel.Warning, "ListView.AddItem()：给定索引超出ListView元素数量，被自动裁剪为【3】。"), Logged.Entries);
    }

    [Theory]
    [InlineData(false, new[] { "a", "b", "new" })]
    [InlineData(true, new[] { "new", "a", "b" })]
    public void A_negative_index_adds_at_the_chosen_end(bool onTop, string[] expected)
    {
        _list.NewElementOnTop = onTop;
        AddNow("a", -1);
        // Index 1 is the end here, so a comes before b whichever end -1 stands for.
        AddNow("b", 1);

        AddNow("new", -1);

        Assert.Equal(expected, Names());
        Assert.Equal(expected, _content.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void Removing_a_missing_index_warns_and_fails()
    {
        AddNow("a", 0);

        // With one item just index 0 exists, so the index below it and the one above it are both
        // refused.
        Assert.False(_list.RemoveItem(-1));
        Assert.False(_list.RemoveItem(1));

        Assert.Contains(new LogEntry(LogLevel.Warning, "ListView.RemoveListItem()：没有索引为【-1】的元素，移除失败。"), Logged.Entries);
        Assert.Equal(1, _list.ItemCount);
    }

    [Fact]
    public void An_added_entry_grows_along_the_list_and_the_content_follows()
    {
        _list.AnimationTime = 0.2f;
        var entry = Entry("a");

        _list.AddItem(entry, 0);
        Assert.Equal(0f, entry.GetComponent<RectTransform>()!.SizeDelta.Y);
        // Long enough for the 0.2 s growth to finish; the entry started at length 0.
        Frames(15);

        Assert.Equal(100f, entry.GetComponent<RectTransform>()!.SizeDelta.Y, 3);
        Assert.Equal(1f, entry.Transform.LocalScale.Y, 3);
        Assert.Equal(100f, _content.ContentLength, 1);
    }

    [Fact]
    public void A_removed_entry_shrinks_first_and_is_handed_over_when_gone()
    {
        AddNow("a", 0);
        AddNow("b", 1);
        // Set after the entries are in, since AddNow puts the time back to 0.
        _list.AnimationTime = 0.2f;

        Assert.True(_list.RemoveItem(0));
        // The item leaves the list at once, but RemoveMethod gets its object when the shrinking is
        // over.
        Assert.Equal(["b"], Names());
        Assert.Empty(_removed);
        Frames(15);

        Assert.Equal(["a"], _removed);
        Assert.Equal(["b"], _content.Transform.Children.Select(c => c.Name));
    }

    [Fact]
    public void Bulk_removal_lookups_and_sorting()
    {
        foreach (var name in new[] { "d", "b", "a", "c", "e" })
        {
            AddNow(name, _list.ItemCount);
        }

        _list.Sort((x, y) => string.CompareOrdinal(x.Name, y.Name));
        Assert.Equal(["a", "b", "c", "d", "e"], _content.Transform.Children.Select(c => c.Name));

        _list.RemoveTop(1);
        _list.RemoveBottom(2);
        Assert.Equal(["b", "c"], Names());
        Assert.Equal("c", _list.FindItem(i => i.Name == "c")!.Name);
        Assert.Equal(2, _list.FindItems(_ => true).Count);

        _list.RemoveAllItems();
        Assert.Equal(0, _list.ItemCount);
        // RemoveBottom and RemoveAllItems work from the end, so e comes before d and c before b.
        Assert.Equal(["a", "e", "d", "c", "b"], _removed);
    }
}
