/*
 * Checks which element a pointer position finds on a 750 by 1334 canvas, and that drawing and
 * clicking agree with that answer. Each test builds its own UiScene, places elements by left, top,
 * width and height within their parent, and asks HitAt for the topmost one at a point, with y
 * growing downwards. Several tests probe one point before and after a single change, so that only
 * the change can explain a new answer. Where the outcome has to reach a handler or the pointer
 * state, Tap or Pointer drives the input path instead.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(0, 5, "InSecond")]
    [InlineData(5, 0, "InFirst")]
    [InlineData(-2, -3, "InFirst")]
    [InlineData(3, 3, "InSecond")]
    public void The_canvas_of_higher_sort_order_is_hit_first_whatever_the_creation_order(int firstOrder, int secondOrder, string expected)
    {
        var ui = new UiScene();
        var first = ui.AddCanvas("First", firstOrder);
        var second = ui.AddCanvas("Second", secondOrder);
        // Equal orders: the canvas enabled later is on top.
        UiScene.AddImage("InFirst", first, 100f, 100f, 200f, 200f);
        // The two images share the square from 150 to 300 on both axes, so the probe at (200, 200)
        // lies in both and only the canvas order can decide.
        UiScene.AddImage("InSecond", second, 150f, 150f, 200f, 200f);

        Assert.Equal(expected, ui.HitAt(200f, 200f)?.Name);
        // The last draw command is the one painted on top. Its left edge, 100 or 150, tells which
        // image it came from, so drawing and hit testing are held to the same order.
        Assert.Equal(expected, ui.Draw()[^1].Rect.X == 100f ? "InFirst" : "InSecond");
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpace)]
    [InlineData(CanvasRenderMode.World)]
    public void A_later_sibling_is_hit_over_an_earlier_one_and_a_child_over_its_parent(CanvasRenderMode mode)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas", mode: mode);
        var panel = UiScene.AddImage("Panel", canvas, 0f, 0f, 750f, 1334f);
        UiScene.AddImage("Earlier", panel, 100f, 100f, 200f, 200f);
        // Earlier covers 100 to 300 and Later 200 to 400 on both axes. Thus (250, 250) lies in
        // both, (150, 150) in Earlier only, and (600, 600) in neither, which leaves the panel.
        UiScene.AddImage("Later", panel, 200f, 200f, 200f, 200f);

        Assert.Equal("Later", ui.HitAt(250f, 250f)?.Name);
        Assert.Equal("Earlier", ui.HitAt(150f, 150f)?.Name);
        Assert.Equal("Panel", ui.HitAt(600f, 600f)?.Name);

        // Sibling order alone changes here. The rectangles stay put, so the same point (250, 250)
        // must now give the other image.
        panel.Transform.Find("Earlier")!.SetAsLastSibling();
        Assert.Equal("Earlier", ui.HitAt(250f, 250f)?.Name);
    }

    /// <summary>
    /// Each entry pairs a label, shown when the assertion fails, with one way to take the front
    /// image out of hit testing. The action receives the image and its holder, because some cases
    /// act on the element itself and others on its parent.
    /// </summary>
    public static TheoryData<string, Action<Image, Component>> PassThroughCases => new()
    {
        { "inactive object", static (front, _) => front.GameObject.SetActive(false) },
        { "inactive parent", static (_, holder) => holder.GameObject.SetActive(false) },
        { "not a raycast target", static (front, _) => front.RaycastTarget = false },
        { "disabled graphic", static (front, _) => front.Enabled = false },
        { "group that does not block", static (_, holder) => holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
    };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void An_element_that_cannot_be_hit_lets_the_pointer_through(string why, Action<Image, Component> makeTransparent)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var back = UiScene.AddButton("Back", canvas, 100f, 100f, 200f, 200f);
        var holder = UiScene.AddRect("Holder", canvas, 0f, 0f, 750f, 1334f);
        var front = UiScene.AddImage("Front", holder, 100f, 100f, 200f, 200f);
        // Proves that Front covers Back at this point before the change. Without it the test could
        // pass on a layout where Front was never in the way.
        Assert.Equal("Front", ui.HitAt(150f, 150f)?.Name);
        var clicks = 0;
        back.Click += () => clicks++;

        makeTransparent(front, holder);
        ui.Tap(150f, 150f);

        Assert.True(ui.HitAt(150f, 150f)?.Name == "Back", why);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(200f, 299.9f, "Upper")]
    [InlineData(200f, 300f, "Lower")]
    [InlineData(299.9f, 250f, "Upper")]
    [InlineData(300f, 250f, null)]
    [InlineData(200f, 500f, null)]
    public void A_shared_edge_belongs_to_the_rectangle_below_or_right_of_it(float x, float y, string? expected)
    {
        // Upper spans y 100 to 300 and Lower 300 to 500, so y = 300 lies on both edges and must go
        // to Lower. The far edges are exclusive: x = 300 and y = 500 hit nothing.
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        UiScene.AddImage("Upper", canvas, 100f, 100f, 200f, 200f);
        UiScene.AddImage("Lower", canvas, 100f, 300f, 200f, 200f);

        Assert.Equal(expected, ui.HitAt(x, y)?.Name);
    }

    [Fact]
    public void A_transparent_image_still_catches_the_pointer()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        UiScene.AddButton("Back", canvas, 0f, 0f, 750f, 1334f);
        var close = UiScene.AddImage("EmptyClose", canvas, 0f, 0f, 750f, 1334f);
        close.Color = Rendering.Color.Clear;

        Assert.Equal("EmptyClose", ui.HitAt(375f, 667f)?.Name);
        // The button behind is just as wide, so the alpha test is needed to single out the clear
        // image, which is hit but leaves no draw command.
        Assert.DoesNotContain(ui.Draw(), c => c.Rect.Width == 750f && c.Color.A == 0f);
    }

    [Fact]
    public void The_hit_follows_rotation_and_scale()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var bar = UiScene.AddImage("Bar", canvas, 275f, 647f, 200f, 40f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the bar, so the position is set to its
        // centre, (375, 667) from the top left; anchored y points up, hence the minus. The bar
        // spans y 647 to 687 and misses 750. Turned by 90 degrees it spans 567 to 767 and is hit;
        // at half scale it spans 617 to 717 and misses again.
        bar.RectTransform.AnchoredPosition = new Vector2(375f, -667f);

        Assert.Null(ui.HitAt(375f, 750f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Equal("Bar", ui.HitAt(375f, 750f)?.Name);
        bar.Transform.LocalScale = new Vector3(0.5f);
        Assert.Null(ui.HitAt(375f, 750f));
    }

    [Fact]
    public void A_button_scrolled_out_of_its_mask_cannot_be_hit_nor_is_it_drawn()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        UiScene.AddButton("Behind", canvas, 0f, 0f, 750f, 1334f);
        var viewport = UiScene.AddImage("Viewport", canvas, 100f, 100f, 300f, 300f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiScene.AddRect("Content", viewport, 0f, 0f, 300f, 1000f);
        // The viewport spans y 100 to 400 and the row starts at 100 + 350 = 450, so the row is
        // wholly clipped until the content moves.
        var row = UiScene.AddButton("Row", content, 0f, 350f, 300f, 100f);
        ui.Frame();

        // The row lies below the viewport: the viewport's own image is what the pointer finds
        // inside the mask, and the button behind everything outside it.
        Assert.Equal("Behind", ui.HitAt(200f, 470f)?.Name);
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == UiDrawCommandKind.Rect && c.Rect.Y == 450f);

        // Anchored y points up, so adding 200 scrolls the row from 450 up to 250, where the probe
        // at y 270 falls inside both row and mask.
        content.AnchoredPosition += new Vector2(0f, 200f);
        Assert.Equal("Row", ui.HitAt(200f, 270f)?.Name);
        Assert.Same(row.GetComponent<Image>(), ui.HitAt(200f, 270f));
    }

    [Fact]
    public void Is_pointer_over_ui_is_true_only_over_a_raycast_target_inside_the_canvas()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        UiScene.AddImage("Panel", canvas, 100f, 100f, 200f, 200f);
        var label = UiScene.AddRect("Label", canvas, 400f, 400f, 200f, 200f).GameObject.AddComponent<Text>();
        label.RaycastTarget = false;

        ui.Pointer(new Vector2(150f, 150f), held: false);
        Assert.True(ui.Ui.IsPointerOverUI);

        ui.Pointer(new Vector2(500f, 500f), held: false);
        Assert.False(ui.Ui.IsPointerOverUI);

        // Same position as the first check, which was over the panel; only the inside flag
        // differs, so the flag alone must clear the result.
        ui.Pointer(new Vector2(150f, 150f), held: false, inside: false);
        Assert.False(ui.Ui.IsPointerOverUI);
    }
}
