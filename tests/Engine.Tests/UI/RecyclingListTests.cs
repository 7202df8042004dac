/*
 * Checks that a RecyclingList makes rows by copying a template, reuses them as the count changes,
 * and keeps a copied list apart from its source. SetCount drives both tests; the results are read
 * from the fill callback, GetRow and the number of children under the content, which includes the
 * template.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RecyclingListTests
{
    [Fact]
    public void Rows_are_copied_from_the_hidden_template_as_needed_and_reused_when_the_count_drops_and_grows()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var scroll = UiScene.AddRect("Scroll", canvas, 0f, 0f, 300f, 300f);
        var content = UiScene.AddRect("Content", scroll, 0f, 0f, 300f, 10f);
        var template = UiScene.AddRect("Row", content, 0f, 0f, 300f, 100f).GameObject;
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        var filled = new List<(string Row, int Id)>();
        list.RowFill = (row, id) => filled.Add((row.Name, id));
        list.Template = template;

        list.SetCount(3);
        var first = list.GetRow(1);
        Assert.False(template.ActiveSelf);
        Assert.Equal([("Row", 1), ("Row", 2), ("Row", 3)], filled);
        // The template plus three rows. Row ids start at 1, so child 3 is the row with id 3.
        Assert.Equal(4, content.Transform.ChildCount);

        filled.Clear();
        list.SetCount(1);
        Assert.Equal([("Row", 1)], filled);
        Assert.Null(list.GetRow(2));
        // The surplus row is switched off, not removed, so that it can serve again.
        Assert.False(content.Transform.GetChild(3).GameObject.ActiveSelf);

        list.SetCount(2);
        list.RefreshCells();
        Assert.Same(first, list.GetRow(1));
        Assert.True(list.GetRow(2)!.ActiveSelf);
        Assert.Equal(4, content.Transform.ChildCount);
        // One fill from the count of 1, two from the count of 2 and two from the refresh make
        // five.
        Assert.Equal(5, filled.Count);
    }

    [Fact]
    public void A_copied_list_makes_its_rows_from_its_own_copy_of_the_template()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var scroll = UiScene.AddRect("Scroll", canvas, 0f, 0f, 300f, 300f);
        var content = UiScene.AddRect("Content", scroll, 0f, 0f, 300f, 10f);
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.Template = UiScene.AddRect("Row", content, 0f, 0f, 300f, 100f).GameObject;
        list.RowFill = static (_, _) => { };
        list.SetCount(2);

        // The source already has two rows, so they are copied along with the template. Four
        // children after asking for three rows shows that none of them is left over as an extra.
        var copy = GameObject.Instantiate(scroll.GameObject, canvas.Transform).GetComponent<RecyclingList>()!;
        var copiedContent = copy.GameObject.Transform.Find("Content")!;
        copy.SetCount(3);

        Assert.Equal(3, copy.Count);
        Assert.Equal(4, copiedContent.ChildCount);
        Assert.Same(copiedContent.Find("Row")!.GameObject, copy.Template);
        Assert.NotSame(list.GetRow(1), copy.GetRow(1));
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Same(copiedContent, copy.GetRow(id)!.Transform.Parent));
        // The source list must keep its own count and its three children, whatever the copy does.
        Assert.Equal(2, list.Count);
        Assert.Equal(3, content.Transform.ChildCount);
    }
}
