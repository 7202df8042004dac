/*
 * Checks the list of draw commands that a UI tree produces, without rendering it. A test builds
 * canvases, images, texts, groups and masks through UiScene, calls Draw and inspects the commands
 * in order. Child positions are given relative to the parent, while the commands hold canvas
 * positions. Clips come as push and pop pairs around what they limit, and a pop carries the clip
 * that applies again after it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawListTests
{
    /// <summary>
    /// Opacities and scaled sizes are float products, so they are compared with a small slack.
    /// </summary>
    private const float Tolerance = 0.001f;

    /// <summary>
    /// The panel's opacity is outer times inner times its own: 0.5 * 0.5 * 0.8 = 0.2. A group
    /// therefore also fades the image on its own object.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.2f)]
    [InlineData(1f, 0.25f, 0.5f, 0.125f)]
    public void Group_opacities_multiply_into_every_colour_below(float outer, float inner, float own, float expected)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var window = UiScene.AddRect("Window", canvas, 0f, 0f, 750f, 1334f);
        window.GameObject.AddComponent<CanvasGroup>().Alpha = outer;
        var panel = UiScene.AddImage("Panel", window, 50f, 50f, 600f, 600f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = inner;
        panel.Color = new Color(0.2f, 0.4f, 0.6f, own);
        var label = UiScene.AddRect("Label", panel, 10f, 10f, 300f, 60f).GameObject.AddComponent<Text>();
        label.Value = "Coins";
        label.Effect = TextEffect.Outline;
        label.EffectColor = Color.Black;

        var commands = ui.Draw();

        // The window is a bare rectangle and adds no command, so index 0 is the panel and index 1
        // the label.
        Assert.Equal(2, commands.Length);
        Assert.Equal(expected, commands[0].Color.A, Tolerance);
        // Blue keeps its value, as opacity goes into alpha and does not darken the colour.
        Assert.Equal(0.6f, commands[0].Color.B, Tolerance);
        // The text's own colour is opaque: only the groups fade it, and its outline with it.
        Assert.Equal(outer * inner, commands[1].Color.A, Tolerance);
        Assert.Equal(outer * inner, commands[1].EffectColor.A, Tolerance);
    }

    /// <summary>
    /// The group sits on the window itself, so the window's own image must vanish as well as the
    /// panel inside it.
    /// </summary>
    [Fact]
    public void A_group_at_zero_opacity_draws_nothing_below_it()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var window = UiScene.AddImage("Window", canvas, 0f, 0f, 750f, 1334f);
        UiScene.AddImage("Panel", window, 50f, 50f, 600f, 600f);
        window.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void Commands_come_in_painters_order_across_canvases_and_siblings()
    {
        var ui = new UiScene();
        // The top canvas is added first on purpose, so that only the sort order can put it last.
        var top = ui.AddCanvas("Top", sortOrder: 10);
        var bottom = ui.AddCanvas("Bottom", sortOrder: 0);
        UiScene.AddImage("TopImage", top, 500f, 0f, 10f, 10f);
        var parent = UiScene.AddImage("Parent", bottom, 0f, 0f, 400f, 400f);
        UiScene.AddImage("First", parent, 100f, 0f, 10f, 10f);
        UiScene.AddImage("Second", parent, 200f, 0f, 10f, 10f);
        UiScene.AddImage("Sibling", bottom, 300f, 0f, 10f, 10f);

        // Each image has its own X, which serves as its name in the list. A parent comes before
        // its children, and those before the parent's next sibling.
        var xs = ui.Draw().Select(c => c.Rect.X);

        Assert.Equal([0f, 100f, 200f, 300f, 500f], xs);
    }

    /// <summary>
    /// A quarter of the 200 by 40 bar is 50 wide from the left, or 10 high from the bottom, where Y
    /// is 200 + 40 - 10 = 230.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, 100f, 200f, 50f, 40f)]
    [InlineData(ImageFillMethod.Vertical, 0.25f, 100f, 230f, 200f, 10f)]
    public void A_straight_fill_is_a_clip_around_the_whole_shape(ImageFillMethod method, float amount, float x, float y, float width, float height)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var bar = UiScene.AddImage("Bar", canvas, 100f, 200f, 200f, 40f);
        bar.CornerRadius = 30f;
        bar.FillMethod = method;
        bar.FillAmount = amount;

        var commands = ui.Draw();

        Assert.Equal([UiDrawCommandKind.PushClip, UiDrawCommandKind.Rect, UiDrawCommandKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(new UiRect(x, y, width, height), commands[0].Clip);
        // The shape keeps its full size and is cut by the clip; shrinking it to the filled part
        // would move its rounded corners.
        Assert.Equal(new UiRect(100f, 200f, 200f, 40f), commands[1].Rect);
        // The radius of 30 is limited to half the shorter side, 40 / 2 = 20.
        Assert.Equal(20f, commands[1].CornerRadius);
        Assert.False(commands[2].HasClip);
    }

    [Fact]
    public void A_radial_fill_reaches_the_renderer_as_a_fill_amount()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var sprite = new Sprite("coin", [SpriteShape.Circle(new Vector2(0.5f), 0.5f, Color.Yellow)]);
        var timer = UiScene.AddImage("Timer", canvas, 100f, 200f, 80f, 80f);
        timer.Sprite = sprite;
        timer.FillMethod = ImageFillMethod.Radial;
        timer.FillAmount = 0.4f;

        // Single also proves that no clip is pushed: unlike a straight fill, the sector is not a
        // rectangle, so the amount travels with the sprite.
        var command = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawCommandKind.Sprite, command.Kind);
        Assert.Same(sprite, command.Sprite);
        Assert.Equal(0.4f, command.FillAmount);
    }

    [Fact]
    public void Nested_masks_push_intersected_clips_and_pop_back_to_the_outer_one()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var outer = UiScene.AddRect("Outer", canvas, 100f, 100f, 400f, 400f);
        outer.GameObject.AddComponent<RectMask>();
        // In canvas space this starts at 100 + 300 = 400 and runs to 800, beyond the outer mask's
        // edge at 500.
        var inner = UiScene.AddRect("Inner", outer, 300f, 300f, 400f, 400f);
        inner.GameObject.AddComponent<RectMask>();
        UiScene.AddImage("Deep", inner, 0f, 0f, 50f, 50f);
        UiScene.AddImage("AfterInner", outer, 0f, 0f, 50f, 50f);

        var commands = ui.Draw();

        Assert.Equal(
            [UiDrawCommandKind.PushClip, UiDrawCommandKind.PushClip, UiDrawCommandKind.Rect, UiDrawCommandKind.PopClip, UiDrawCommandKind.Rect, UiDrawCommandKind.PopClip],
            commands.Select(c => c.Kind));
        Assert.Equal(new UiRect(100f, 100f, 400f, 400f), commands[0].Clip);
        // The overlap of 100 to 500 and 400 to 800 is 100 wide on both axes.
        Assert.Equal(new UiRect(400f, 400f, 100f, 100f), commands[1].Clip);
        // Leaving the inner mask brings back the outer clip, so the image after it is limited by
        // that one alone; the last pop leaves no clip.
        Assert.Equal(new UiRect(100f, 100f, 400f, 400f), commands[3].Clip);
        Assert.True(commands[3].HasClip);
        Assert.False(commands[5].HasClip);
    }

    [Fact]
    public void A_scaled_text_is_drawn_at_the_scaled_size_and_a_clipped_one_inside_its_rectangle()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var label = UiScene.AddRect("Label", canvas, 100f, 100f, 200f, 50f).GameObject.AddComponent<Text>();
        label.Value = "收集金币";
        label.FontSize = 40f;
        label.EffectDistance = 2f;
        label.Effect = TextEffect.Shadow;
        label.Overflow = TextOverflow.Clip;
        label.Alignment = TextAnchor.LowerRight;
        // Read after the setup, so that later changes can be told apart from it.
        var version = label.Version;

        // Scale is applied when drawing: font size 40 becomes 20 and effect distance 2 becomes 1,
        // while the label's own properties stay as set.
        label.Transform.LocalScale = new Vector3(0.5f);
        var commands = ui.Draw();

        Assert.Equal([UiDrawCommandKind.PushClip, UiDrawCommandKind.Text, UiDrawCommandKind.PopClip], commands.Select(c => c.Kind));
        var text = commands[1];
        Assert.Equal("收集金币", text.String);
        Assert.Same(label, text.Source);
        Assert.Equal(20f, text.FontSize, Tolerance);
        Assert.Equal(1f, text.EffectDistance, Tolerance);
        Assert.Equal(TextAnchor.LowerRight, text.Alignment);
        // Clip overflow limits the text to its own scaled rectangle.
        Assert.Equal(text.Rect, commands[0].Clip);
        // Setting an equal string must not raise the version, and neither may the scaling and
        // drawing above; only new text does.
        label.Value = "收集金币";
        Assert.Equal(version, label.Version);
        label.Value = "x";
        Assert.NotEqual(version, label.Version);
    }

    [Fact]
    public void A_sprite_that_keeps_its_aspect_is_centred_in_its_rectangle()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var icon = UiScene.AddImage("Icon", canvas, 100f, 100f, 200f, 100f);
        icon.Sprite = new Sprite("badge", [SpriteShape.RoundedRect(Vector2.Zero, Vector2.One, 0.2f, Color.Red)], 64, 64);
        icon.PreserveAspect = true;

        // A square sprite fits a 200 by 100 box at 100 by 100, and the 100 left over is split
        // evenly, so X is 100 + 50 = 150.
        Assert.Equal(new UiRect(150f, 100f, 100f, 100f), Assert.Single(ui.Draw()).Rect);
    }
}
