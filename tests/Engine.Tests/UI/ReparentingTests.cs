/*
 * Checks that canvas rectangles stay right when objects are copied, are given a rectangle late, or
 * move under a new parent. The tests build a small tree through UiScene, change it, run a frame so
 * that layout catches up, and compare CanvasRect, whose y runs down from the canvas top. Anchored
 * positions run the other way, so a step down is negative.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ReparentingTests
{
    [Fact]
    public void A_copied_row_lands_where_the_original_is_and_then_moves_on_its_own()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var content = UiScene.AddRect("Content", canvas, 100f, 100f, 300f, 1000f);
        var row = UiScene.AddButton("Row", content, 0f, 0f, 300f, 100f);

        var copy = GameObject.Instantiate(row.GameObject, content.Transform).GetComponent<RectTransform>()!;
        // The copy starts on the row's own place, so y 100 plus a step of 100 down gives 200; the
        // later hit at y 250 lies inside the copy only, past the row's end at 200.
        copy.AnchoredPosition += new Vector2(0f, -100f);
        ui.Frame();

        Assert.Equal(new UiRect(100f, 100f, 300f, 100f), row.GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(new UiRect(100f, 200f, 300f, 100f), copy.CanvasRect);
        Assert.Equal("Row(Clone)", ui.HitAt(200f, 250f)?.Name);
    }

    [Fact]
    public void A_child_follows_a_parent_that_gets_its_rect_after_the_child_was_laid_out()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var panel = new GameObject("Panel", canvas.Transform);
        var child = UiScene.AddRect("Child", canvas, 0f, 0f, 10f, 10f);
        child.Transform.SetParent(panel.Transform, worldPositionStays: false);
        child.Stretch();
        ui.Frame();

        // The frame above has already laid the child out under a panel without a RectTransform, so
        // a stale result from then would show here.
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(50f, -60f);
        ui.Frame();

        Assert.Equal(new UiRect(50f, 60f, 200f, 100f), child.CanvasRect);
    }

    [Fact]
    public void A_window_built_on_its_own_keeps_its_anchored_place_under_a_canvas()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var window = new GameObject("Win_Test").AddComponent<RectTransform>();
        window.Stretch();
        var bottomBar = new GameObject("Bottom", window.Transform).AddComponent<RectTransform>();
        bottomBar.AnchorMin = new Vector2(0f, 0f);
        bottomBar.AnchorMax = new Vector2(1f, 0f);
        bottomBar.Pivot = new Vector2(0.5f, 0f);
        bottomBar.SizeDelta = new Vector2(0f, 200f);
        // Counted from the canvas bottom: 1334 - 20 - 200 puts the bar's top edge at 1114.
        bottomBar.AnchoredPosition = new Vector2(0f, 20f);

        window.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ui.Frame();

        Assert.Equal(new UiRect(0f, 0f, 750f, 1334f), window.CanvasRect);
        Assert.Equal(new UiRect(0f, 1114f, 750f, 200f), bottomBar.CanvasRect);
        Assert.Equal(Vector3.Zero, window.Transform.LocalPosition);
    }
}
