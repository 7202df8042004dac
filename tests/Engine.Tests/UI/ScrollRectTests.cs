/*
 * Drives a scroll area with simulated pointer and wheel frames and checks where its content ends
 * up. The tests build a ScrollList, act through its Ui helper or on the content and Scroll
 * directly, then read the anchored or normalised position. Content can travel by its size minus
 * the 300-unit viewport, so a height of 1000 gives a range of 700. Scrolling down raises the
 * anchored y from 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// An upward drag of 150 gives y 150, one of 2000 stops at 700, a downward one is held at 0,
    /// and 6 units are too few to begin a drag.
    /// </summary>
    [Theory]
    [InlineData(0f, -150f, 150f)]
    [InlineData(0f, -2000f, 700f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(0f, -6f, 0f)]
    public void Dragging_moves_the_content_with_the_pointer_and_holds_it_in_bounds(float dx, float dy, float expectedY)
    {
        var list = new ScrollList(contentHeight: 1000f);

        list.Ui.Press(250f, 350f);
        list.Ui.Pointer(new Vector2(250f + (dx / 2f), 350f + (dy / 2f)), held: true);
        // The content ends up moved by the full offset, so the distance spent on starting the drag
        // is not lost.
        list.Ui.Pointer(new Vector2(250f + dx, 350f + dy), held: true);
        list.Ui.Release(250f + dx, 350f + dy);

        Assert.Equal(expectedY, list.Content.AnchoredPosition.Y, Tolerance);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_clicks_nothing_and_a_short_wobble_still_clicks()
    {
        var list = new ScrollList(contentHeight: 1000f);
        var clicks = 0;
        list.Row.Click += () => clicks++;

        list.Ui.Press(250f, 150f);
        list.Ui.Pointer(new Vector2(250f, 130f), held: true);
        // The pointer is still over the row, which spans y 100 to 200, so it is the drag and not
        // the release point that cancels the click.
        list.Ui.Release(250f, 130f);
        Assert.Equal(0, clicks);
        Assert.False(list.Scroll.IsDragging);

        list.Content.AnchoredPosition = Vector2.Zero;
        list.Ui.Press(250f, 150f);
        list.Ui.Pointer(new Vector2(254f, 146f), held: true);
        list.Ui.Release(254f, 146f);
        Assert.Equal(1, clicks);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, Tolerance);
    }

    /// <summary>
    /// One notch is worth 60 units and negative notches scroll down: -20 asks for 1200 and stops at
    /// 700, while -3 then 10 reaches 180 and comes back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -2f }, 120f)]
    [InlineData(new[] { -2f, 1f }, 60f)]
    [InlineData(new[] { -20f }, 700f)]
    [InlineData(new[] { -3f, 10f }, 0f)]
    public void The_wheel_scrolls_by_its_sensitivity_and_stops_at_the_ends(float[] notches, float expectedY)
    {
        var list = new ScrollList(contentHeight: 1000f);

        foreach (var n in notches)
        {
            list.Ui.Wheel(250f, 250f, n);
        }

        Assert.Equal(expectedY, list.Content.AnchoredPosition.Y, Tolerance);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        var list = new ScrollList(contentHeight: 200f);

        list.Ui.Wheel(250f, 250f, -3f);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, Tolerance);

        // A position set from code outside the range is pulled back by the next frame, without any
        // input.
        list.Content.AnchoredPosition = new Vector2(0f, 80f);
        list.Ui.Frame();
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, Tolerance);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_normalised_position_runs_from_one_at_the_top_to_zero_at_the_bottom()
    {
        var list = new ScrollList(contentHeight: 1000f);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, Tolerance);

        // The setter moves the content at once, with no frame in between: y is (1 - position) ×
        // 700, so 0.5 gives 350.
        list.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(700f, list.Content.AnchoredPosition.Y, Tolerance);

        list.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, list.Content.AnchoredPosition.Y, Tolerance);
        Assert.Equal(0.5f, list.Scroll.VerticalNormalizedPosition, Tolerance);
    }

    [Fact]
    public void A_horizontal_area_drags_sideways_only()
    {
        var list = new ScrollList(contentHeight: 300f, contentWidth: 900f);
        list.Scroll.Horizontal = true;
        list.Scroll.Vertical = false;

        // The pointer goes 200 left and 200 up, yet only x follows; the range is 900 - 300 = 600,
        // hence 200 / 600.
        list.Ui.Press(350f, 250f);
        list.Ui.Pointer(new Vector2(250f, 150f), held: true);
        list.Ui.Pointer(new Vector2(150f, 50f), held: true);
        list.Ui.Release(150f, 50f);

        Assert.Equal(new Vector2(-200f, 0f), list.Content.AnchoredPosition);
        Assert.Equal(200f / 600f, list.Scroll.HorizontalNormalizedPosition, Tolerance);
    }

    /// <summary>A 300 × 300 masked viewport at (100, 100) with content from its top-left corner and one row button on top.</summary>
    private sealed class ScrollList
    {
        public ScrollList(float contentHeight, float contentWidth = 300f)
        {
            var canvas = Ui.AddCanvas("Canvas");
            var viewport = UiScene.AddImage("Viewport", canvas, 100f, 100f, 300f, 300f);
            viewport.GameObject.AddComponent<RectMask>();
            Content = UiScene.AddRect("Content", viewport, 0f, 0f, contentWidth, contentHeight);
            Row = UiScene.AddButton("Row", Content, 0f, 0f, 300f, 100f);
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            // Runs one frame so that tests start from a list that is already laid out.
            Ui.Frame();
        }

        public UiScene Ui { get; } = new();

        public RectTransform Content { get; }

        public Button Row { get; }

        public ScrollRect Scroll { get; }
    }
}
