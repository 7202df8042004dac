/*
 * Checks how anchors, pivot, size, scale and rotation become a rectangle on the 750 by 1334
 * canvas. Two coordinate systems meet here: anchors, pivots and anchored positions count y
 * upwards, while CanvasRect starts at the top left and counts y downwards, so signs flip between
 * input and expectation. Most tests set a RectTransform, run a frame and pass CanvasRect to
 * AssertRect. Tests that leave anchors and pivot alone rely on both being centred by default.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// In the second case the anchor is the canvas centre, (375, 667). The position (10, 20) moves
    /// the pivot right and up to (385, 647), and half the size takes the corner to (335, 622). With
    /// stretched anchors the size delta is added to the anchored span: in the fifth case 750 - 40 =
    /// 710 and 1334 - 60 = 1274.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size delta, anchored position -> rectangle on the canvas (top-left origin, y down)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 325f, 642f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 10f, 20f, 335f, 622f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 50f, 20f, -30f, 20f, 30f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 200f, 100f, -10f, 10f, 540f, 1224f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -60f, 0f, 0f, 20f, 30f, 710f, 1274f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 120f, 0f, 0f, 0f, 0f, 750f, 120f)]
    [InlineData(0f, 1f, 0f, 1f, 0.5f, 0.5f, 100f, 100f, 50f, -50f, 0f, 0f, 100f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 187.5f, 667f, 375f, 667f)]
    public void Anchors_pivot_and_size_place_the_rectangle_on_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float x, float y, float width, float height)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var rect = new GameObject("Box", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);

        ui.Frame();

        AssertRect(new UiRect(x, y, width, height), rect.CanvasRect);
    }

    [Fact]
    public void A_canvas_covers_the_whole_canvas_even_over_a_rectangle_set_up_before_it()
    {
        var ui = new UiScene();
        var root = new GameObject("Root").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(10f, 10f);
        root.Pivot = Vector2.Zero;
        var child = UiScene.AddRect("Child", root, 0f, 0f, 50f, 50f);

        // Comes last on purpose: the rectangle already has a size, a corner pivot and a child, and
        // the canvas must override the first two and still place the child at its top left.
        root.GameObject.AddComponent<Canvas>();
        ui.Frame();

        AssertRect(new UiRect(0f, 0f, 750f, 1334f), root.CanvasRect);
        AssertRect(new UiRect(0f, 0f, 50f, 50f), child.CanvasRect);
    }

    [Fact]
    public void A_child_keeps_its_anchored_place_when_its_parent_is_resized()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(400f, 300f);
        var corner = new GameObject("Corner", panel.Transform).AddComponent<RectTransform>();
        // Anchor and pivot both sit at the bottom right. The centred panel ends at (575, 817), so
        // the offset of 10 puts the corner box's far edge at (565, 807) and its near one at (525,
        // 767).
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1f, 0f);
        corner.SizeDelta = new Vector2(40f, 40f);
        corner.AnchoredPosition = new Vector2(-10f, 10f);
        ui.Frame();
        AssertRect(new UiRect(525f, 767f, 40f, 40f), corner.CanvasRect);

        panel.SizeDelta = new Vector2(600f, 500f);
        ui.Frame();

        // The panel grows by 100 on every side, so the box moves by 100 on both axes while its
        // anchored position stays the same.
        AssertRect(new UiRect(625f, 867f, 40f, 40f), corner.CanvasRect);
        Assert.Equal(new Vector2(-10f, 10f), corner.AnchoredPosition);
    }

    [Fact]
    public void Centred_anchors_under_a_centred_pivot_make_the_anchored_position_the_local_position()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var rect = new GameObject("Box", canvas.Transform).AddComponent<RectTransform>();

        rect.Transform.LocalPosition = new Vector3(30f, -40f, 0f);

        // Read with no frame in between, so a write to the local position must show in the
        // anchored position at once.
        Assert.Equal(new Vector2(30f, -40f), rect.AnchoredPosition);
    }

    [Theory]
    // pivot, scale -> rectangle; the pivot's point stays where it was
    [InlineData(0.5f, 0.5f, 0.9f, 330f, 644.5f, 90f, 45f)]
    [InlineData(0f, 1f, 0.5f, 325f, 642f, 50f, 25f)]
    [InlineData(1f, 0f, 2f, 225f, 592f, 200f, 100f)]
    public void Scale_acts_about_the_pivot(float pivotX, float pivotY, float scale, float x, float y, float width, float height)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var rect = new GameObject("Box", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 50f);
        rect.Pivot = new Vector2(pivotX, pivotY);
        // Keep the unscaled box at (325, 642) whatever the pivot.
        rect.AnchoredPosition = new Vector2((pivotX - 0.5f) * 100f, (pivotY - 0.5f) * 50f);

        rect.Transform.LocalScale = new Vector3(scale);
        ui.Frame();

        AssertRect(new UiRect(x, y, width, height), rect.CanvasRect);
    }

    [Fact]
    public void A_turn_about_z_reaches_the_draw_list_as_a_rotation_about_the_centre()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var image = UiScene.AddImage("Bar", canvas, 100f, 100f, 200f, 40f);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, this keeps the bar at (100, 100): its centre is 200 from
        // the left and 120 from the top.
        image.RectTransform.AnchoredPosition = new Vector2(200f, -120f);

        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var command = Assert.Single(ui.Draw());

        // A positive turn about z is counter-clockwise on screen.
        Assert.Equal(-90f, command.Rotation, Tolerance);
        // The draw command keeps the unturned rectangle and carries the angle apart. CanvasRect
        // instead gives the bounds after the turn, 40 by 200 about the same centre (200, 120).
        AssertRect(new UiRect(100f, 100f, 200f, 40f), command.Rect);
        AssertRect(new UiRect(180f, 20f, 40f, 200f), image.RectTransform.CanvasRect);
    }

    [Fact]
    public void The_world_form_is_ten_units_tall_and_world_moves_land_on_the_canvas()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas", mode: CanvasRenderMode.World);
        var top = UiScene.AddRect("Top", canvas, 0f, 0f, 750f, 10f);
        top.Pivot = new Vector2(0.5f, 1f);
        top.AnchoredPosition = new Vector2(375f, 0f);
        var coin = UiScene.AddRect("Coin", canvas, 355f, 647f, 40f, 40f);
        ui.Frame();

        // The top centre of the canvas lies at (0, 5), so the world origin is the canvas centre
        // and half the height is five units.
        Assert.Equal(5f, top.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, top.Transform.Position.X, Tolerance);

        // A hop of 0.75 world units is 0.75 / 10 of the canvas height.
        coin.Transform.Position += new Vector3(0f, 0.75f, 0f);
        ui.Frame();

        // 1334 / 10 = 133.4 canvas units make one world unit, so the hop lifts the coin by about
        // 100 and its y falls from 647 to about 547.
        Assert.Equal(647f - (0.75f * 133.4f), coin.CanvasRect.Y, 0.05f);
        var world = canvas.CanvasToWorld(new Vector2(100f, 200f));
        var back = canvas.WorldToCanvas(world);
        Assert.Equal(100f, back.X, Tolerance);
        Assert.Equal(200f, back.Y, Tolerance);
    }

    /// <summary>
    /// Compares part by part within the tolerance, since anchor and scale arithmetic in floats need
    /// not land on the exact value.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
