/*
 * Renders a blue ball through a ModelView and checks screenshots for its place, drawing order,
 * fading and separation from the world's camera. Another test follows the view's render target
 * over frames. Each test builds a small scene, adds views with AddView, steps the window to draw,
 * and then reads pixels or asks the drawer. Coordinates are canvas units from the top left,
 * matching screenshot pixels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>3D content shown inside a UI rectangle: in its rectangle, in the UI's order, faded with its group, its target kept.</summary>
public sealed class ModelViewDrawingTests(WindowFixture fixture) : WindowTest(fixture)
{
    private static readonly Color Ball = Color.FromHex("#2060E0");

    [SkippableFact]
    public void The_model_is_drawn_inside_its_rectangle_between_what_comes_before_and_after()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Creation order is drawing order here: panel, ball, then the white strip.
        AddImage(canvas, 100, 960, 260, 260, Panel);
        AddView(canvas, 100, 960, 260, 260);
        AddImage(canvas, 100, 1180, 260, 40, Color.White); // over the bottom of the view
        window.Step(host);

        using var image = Screenshot(window);
        // The centre is 100 + 130 = 230 across and 960 + 130 = 1090 down.
        Assert.True(IsBall(image[230, 1090]), $"no ball at the rectangle's centre: {image[230, 1090]}");
        // The ball's radius is 0.98 × 130 = 127.4, so it spans about 103 to 357 and both points,
        // 120 from the centre, lie on it.
        Assert.True(IsBall(image[110, 1090]) && IsBall(image[350, 1090]), "the ball does not fill the rectangle");
        // This point is 122 from the centre on both axes, about 172 away, well outside the ball's
        // radius.
        AssertNear(Panel, image[108, 968]); // the corner outside the ball shows what is below
        AssertNear(Color.White, image[230, 1200]); // the later image covers the ball
        AssertNear(Sky, image[230, 945]); // nothing above the rectangle
        AssertNear(Sky, image[230, 1235]); // nor below it
    }

    [SkippableTheory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_group_fades_the_whole_picture(float alpha)
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = AddView(canvas, 100, 60, 300, 300);
        var group = view.GameObject.AddComponent<CanvasGroup>();
        window.Step(host);
        using var full = Screenshot(window);
        // The unfaded shot supplies the ball's shaded colour, which lighting makes differ from the
        // plain material colour.
        var ball = full[250, 210];
        Assert.True(IsBall(ball), $"no ball: {ball}");

        group.Alpha = alpha;
        window.Step(host);
        using var faded = Screenshot(window);

        var shown = new Color(ball.R / 255f, ball.G / 255f, ball.B / 255f);
        // The group must blend the finished picture with the sky: halfway at 0.5, and sky alone at
        // 0.
        AssertNear(Color.Lerp(Sky, shown, alpha), faded[250, 210]);
    }

    [SkippableFact]
    public void The_world_cameras_do_not_see_a_views_content()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = AddView(canvas, 20, 20, 200, 200);

        // The canvas's origin is the world's: put the ball right in front of the world's camera.
        var world = new Vector3(0f, 1f, -3f);
        var turntable = view.Transform.GetChild(0);
        turntable.Position = world;
        // Read after the move, so the view's own camera still aims at the ball in its new place.
        // Without this the first check would fail.
        view.ContentCenter = turntable.LocalPosition;
        window.Step(host);

        using var image = Screenshot(window);
        Assert.True(IsBall(image[120, 120]), "the view lost its ball");
        var seen = Camera.Main ?? host.Scene.Cameras[0];
        // Projects the ball's world position to the pixel where the world's camera would have
        // drawn it.
        var at = seen.WorldToScreenPoint(world, 750f, 1334f);
        Assert.False(IsBall(image[(int)at.X, (int)at.Y]), "the world's camera drew the view's ball");
    }

    [SkippableFact]
    public void A_view_keeps_its_target_until_it_changes_size_or_stays_hidden()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = AddView(canvas, 100, 300, 200, 160);
        var drawer = window.Renderer.ModelViews;

        window.Step(host);
        Assert.True(drawer.TryGetTarget(view, out var first));
        // The target is larger than the rectangle by the supersampling factor on both axes.
        Assert.Equal((200 * ModelViewDrawer.Supersample, 160 * ModelViewDrawer.Supersample), (first.Texture.Width, first.Texture.Height));
        window.Step(host);
        Assert.True(drawer.TryGetTarget(view, out var again));
        // An unchanged size must reuse the same target, shown by an equal id.
        Assert.Equal(first.Id, again.Id);

        view.RectTransform.SizeDelta = new Vector2(240f, 240f);
        window.Step(host);
        Assert.True(drawer.TryGetTarget(view, out var resized));
        Assert.Equal((240 * ModelViewDrawer.Supersample, 240 * ModelViewDrawer.Supersample), (resized.Texture.Width, resized.Texture.Height));

        view.GameObject.SetActive(false);
        // After exactly KeepFrames hidden frames the target must still exist; the one extra step
        // below releases it.
        for (var i = 0; i < ModelViewDrawer.KeepFrames; i++)
        {
            window.Step(host);
        }

        Assert.True(drawer.TryGetTarget(view, out _), "let go too early: a window opened again soon would allocate anew");
        window.Step(host);
        Assert.False(drawer.TryGetTarget(view, out _));
        // A count of zero also shows that the target from before the resize was not left behind.
        Assert.Equal(0, drawer.TargetCount);
    }

    /// <summary>A view whose content is a ball one unit across, filling its height.</summary>
    private static ModelView AddView(Canvas canvas, float x, float y, float width, float height)
    {
        var view = AddRect(canvas, x, y, width, height).GameObject.AddComponent<ModelView>();
        // The content height equals the ball's unscaled diameter, so the 0.98 scale below leaves a
        // thin margin inside the rectangle.
        view.ContentHeight = 1f;
        view.Pitch = 0f;
        // The content hangs under a turntable, the view's first child, which a test moves to carry
        // the ball along.
        var turntable = new GameObject("Turntable", view.Transform);
        var ball = new GameObject("Ball", turntable.Transform).AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        ball.Color = Ball;
        ball.Transform.LocalScale = new Vector3(0.98f);
        return view;
    }

    /// <summary>
    /// Compares channels by margin rather than exact colour, since shading changes brightness. The
    /// unshaded ball (32, 96, 224) has blue ahead of red by 192 and of green by 128.
    /// </summary>
    private static bool IsBall((byte R, byte G, byte B) pixel) => pixel.B > pixel.R + 60 && pixel.B > pixel.G + 20;
}
