/*
 * Checks where the vertical and horizontal layout groups put their children, and how a group fits
 * its own length to them. Both tests add children at position zero, run a frame, and then compare
 * canvas rectangles, so any offset comes from the group.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_active_children_from_the_top_and_fits_its_length()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var content = UiScene.AddRect("Content", canvas, 100f, 100f, 300f, 50f);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = 10f;
        group.Spacing = 5f;
        group.FitContent = true;
        var first = UiScene.AddRect("First", content, 0f, 0f, 80f, 100f);
        var hidden = UiScene.AddRect("Hidden", content, 0f, 0f, 80f, 100f);
        var second = UiScene.AddRect("Second", content, 0f, 0f, 80f, 60f);
        // A centred pivot must not shift the child: the group has to place its rectangle, not its
        // pivot point.
        second.Pivot = new Vector2(0.5f, 0.5f);
        hidden.GameObject.SetActive(false);

        ui.Frame();

        Assert.Equal(new UiRect(110f, 110f, 280f, 100f), first.CanvasRect);
        Assert.Equal(new UiRect(110f, 215f, 280f, 60f), second.CanvasRect);
        // Padding 10 + 100 + spacing 5 + 60 + padding 10 gives 185. The hidden child adds neither
        // its height nor a gap.
        Assert.Equal(185f, group.ContentLength);
        Assert.Equal(new UiRect(100f, 100f, 300f, 185f), content.CanvasRect);
    }

    [Fact]
    public void A_horizontal_group_runs_from_the_left_and_keeps_each_width()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var bar = UiScene.AddRect("Bar", canvas, 0f, 1200f, 750f, 134f);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        // With this off the heights 120 and 100 survive in a bar 134 tall. B starts at 170 + 10 =
        // 180.
        group.ControlCrossSize = false;
        var a = UiScene.AddRect("A", bar, 0f, 0f, 170f, 120f);
        var b = UiScene.AddRect("B", bar, 0f, 0f, 200f, 100f);

        ui.Frame();

        Assert.Equal(new UiRect(0f, 1200f, 170f, 120f), a.CanvasRect);
        Assert.Equal(new UiRect(180f, 1200f, 200f, 100f), b.CanvasRect);
    }
}
