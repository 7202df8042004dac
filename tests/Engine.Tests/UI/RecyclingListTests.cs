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
        Assert.Equal(4, content.Transform.ChildCount);

        filled.Clear();
        list.SetCount(1);
        Assert.Equal([("Row", 1)], filled);
        Assert.Null(list.GetRow(2));
        Assert.False(content.Transform.GetChild(3).GameObject.ActiveSelf);

        list.SetCount(2);
        list.RefreshCells();
        Assert.Same(first, list.GetRow(1));
        Assert.True(list.GetRow(2)!.ActiveSelf);
        Assert.Equal(4, content.Transform.ChildCount);
        Assert.Equal(5, filled.Count);
    }
}
