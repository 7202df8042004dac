/*
 * Exercises the Util helpers for labels, images, pointer hits, animation seeking, prefabs and
 * pointer listeners against real engine objects. Each test builds a small canvas or game object,
 * calls the helper, then reads the component back; input and time are driven by Pointer, Tap and
 * Frames from the base class. Several tests also pass null or an unknown name, which the helpers
 * must accept without throwing.
 */
using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class UiHelperTests : FrameworkTest
{
    [Fact]
    public void Text_setters_format_in_the_game_culture_and_ignore_an_absent_label()
    {
        var canvas = UiBuilder.Canvas("C");
        var label = UiBuilder.Text("L", canvas, 0, 0, 100, 50);

        Util.SetText(label, "{0} / {1}", 3, 1.5);
        Assert.Equal("3 / 1.5", label.Value);
        Util.SetText(label, 0.25f);
        Assert.Equal("0.25", label.Value);
        Util.SetText(label, new DateTime(2026, 3, 7));
        Assert.Equal("2026-3-7", label.Value);

        // An absent label is accepted; the call passes simply by not throwing.
        Util.SetText(null, "{0}", 1);
    }

    [Fact]
    public void Colour_setters_keep_or_replace_the_opacity()
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("I", canvas, 0, 0, 100, 50);

        // The opacity is set first so that SetRGB has a value other than full to preserve.
        // SetColor below replaces all four channels, opacity included.
        Util.SetAlpha(image, 0.5f);
        Util.SetRGB(image, Color.Red);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);

        Util.SetColor(image, Color.Blue);
        Assert.Equal(Color.Blue, image.Color);

        var sprite = new Sprite("coin", []);
        Util.SetSprite(image, sprite);
        Assert.Same(sprite, image.Sprite);
    }

    /// <summary>
    /// A hit on layer 5 or 3 counts as UI, while the same image on layer 0 does not, so the result
    /// depends on the layer of the object hit and not just on there being a hit.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Pointer_over_ui_counts_only_the_ui_layers(int layer, bool over)
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("I", canvas, 100, 100, 200, 200);
        image.GameObject.Layer = layer;

        Pointer(150, 150, held: false);
        Assert.Equal(over, Util.IsPointerOverUIObject());

        // This point misses the image, so the answer is false whatever its layer.
        Pointer(500, 900, held: false);
        Assert.False(Util.IsPointerOverUIObject());
    }

    /// <summary>
    /// The clip lasts 2 seconds and moves x from 0 to 4, so fraction 0.5 samples second 1 and gives
    /// 2. A negative fraction gives the end pose, x = 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(-1f, 4f)]
    [InlineData(0f, 0f)]
    public void Seeking_poses_a_fraction_of_the_clip_without_playing(float pos, float expectedX)
    {
        var animation = new GameObject("A").AddComponent<Animation>();
        animation.Clip = new AnimationClip("slide", 2f)
        {
            LocalPosition = new KeyframeTrack(Interpolation.Linear, new Keyframe(0f, Vector3.Zero), new Keyframe(2f, new Vector3(4, 0, 0))),
        };

        Util.SeekProgress(animation, pos);
        // A playing clip would move on during these frames; the unchanged x shows that seeking
        // sampled one pose and stopped.
        Frames(10);

        Assert.Equal(expectedX, animation.Transform.LocalPosition.X, 4);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void Seeking_a_named_clip_by_time_and_a_missing_clip_leave_it_stopped()
    {
        var animation = new GameObject("A").AddComponent<Animation>();
        animation.AddClip(new AnimationClip("rise", 2f)
        {
            LocalPosition = new KeyframeTrack(Interpolation.Linear, new Keyframe(0f, Vector3.Zero), new Keyframe(2f, new Vector3(0, 4, 0))),
        });

        // SeekPos takes seconds, not a fraction: 0.5 of 2 seconds is a quarter of the way to 4, so
        // y is 1. SeekProgress with 0.5 would give 2.
        Util.SeekPos(animation, "rise", 0.5f);
        Assert.Equal(1f, animation.Transform.LocalPosition.Y, 4);

        // An unknown clip name and a null animation both do nothing, so the pose from the earlier
        // seek has to survive.
        Util.SeekProgress(animation, "none", 0.5f);
        Util.SeekProgress(null, 0.5f);
        Assert.False(animation.IsPlaying);
        Assert.Equal(1f, animation.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Ui_objects_by_path_keep_their_rectangle()
    {
        // The factory sets a size of its own, so the test can tell whether AddUIObj keeps the
        // rectangle when it puts the object under the canvas. A path with no registered factory
        // gives null.
        Resources.Catalog.Register("ui/Row", static () =>
        {
            var row = new GameObject("Row");
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 80);
            return row;
        });
        var canvas = UiBuilder.Canvas("C");

        var row = Util.AddUIObj("ui/Row", canvas.Transform);

        Assert.Equal(new Vector2(300, 80), row!.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Null(Util.AddUIObj("ui/None", canvas.Transform));
    }

    [Fact]
    public void Pointer_listeners_are_added_and_removed_by_kind()
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("I", canvas, 100, 100, 200, 200);
        var trigger = image.GameObject.AddComponent<Selectable>();
        var heard = new List<string>();
        Action<PointerEventData> down = _ => heard.Add("down");
        Action<PointerEventData> click = _ => heard.Add("click");
        Util.AddListener(trigger, PointerEventKind.PointerDown, down);
        Util.AddListener(trigger, PointerEventKind.PointerClick, click);

        // The first tap raises down and then click. Once the down handler is removed, the second
        // tap adds a click alone, which shows that removal is by kind and leaves the other handler
        // in place.
        Tap(150, 150);
        Util.RemoveListener(trigger, PointerEventKind.PointerDown, down);
        Tap(150, 150);
        Util.AddListener(null, PointerEventKind.PointerUp, down);

        Assert.Equal(["down", "click", "click"], heard);
    }
}
