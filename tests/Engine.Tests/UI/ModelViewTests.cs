/*
 * Builds windows that hold a model view and checks the draw commands, the collected meshes and the
 * camera that result. AddView supplies the common setup, a view with one ball under a turntable,
 * and the tests vary what surrounds it. Order and fading are read from the draw list, while mesh
 * collection and the camera are asked of the view directly, with no frame run.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A model view's place in the draw list: its window's order, its window's visibility and fade, the meshes it shows.</summary>
public sealed class ModelViewTests
{
    [Fact]
    public void A_windows_model_is_drawn_above_the_main_screen_and_below_an_overlay()
    {
        var ui = new UiScene();
        // The canvases are created from the highest order to the lowest, the reverse of the
        // expected drawing order, so creation order cannot produce the right result by chance.
        var overlay = ui.AddCanvas("Overlay", sortOrder: 20);
        UiScene.AddImage("AdCard", overlay, 0f, 0f, 750f, 1334f);
        var window = ui.AddCanvas("Window", sortOrder: 10);
        var card = UiScene.AddImage("Card", window, 50f, 300f, 650f, 700f);
        var view = AddView(card, out _);
        UiScene.AddImage("Button", card, 100f, 500f, 450f, 120f);
        var main = ui.AddCanvas("Main", sortOrder: 0);
        UiScene.AddImage("Bar", main, 0f, 0f, 750f, 120f);

        var commands = ui.Draw();

        Assert.Equal(
            [UiDrawCommandKind.Rect, UiDrawCommandKind.Rect, UiDrawCommandKind.Model, UiDrawCommandKind.Rect, UiDrawCommandKind.Rect],
            commands.Select(c => c.Kind));
        // The commands run bar, card, model, button, ad card. The button follows the view as a
        // sibling and so is drawn over the model. The model's rectangle starts at 50 + 175 = 225
        // and 300 + 100 = 400.
        Assert.Same(view, commands[2].Model);
        Assert.Equal(new UiRect(225f, 400f, 300f, 300f), commands[2].Rect);
    }

    [Theory]
    [InlineData(1f, true, 1f)]
    [InlineData(0.4f, true, 0.4f)]
    [InlineData(0f, true, 0f)]
    [InlineData(1f, false, 0f)]
    public void The_model_fades_and_hides_with_its_window(float groupAlpha, bool open, float expectedAlpha)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Window");
        var root = UiScene.AddRect("Root", canvas, 0f, 0f, 750f, 1334f);
        root.GameObject.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        var card = UiScene.AddImage("Card", root, 50f, 300f, 650f, 700f);
        card.Color = Color.White.WithAlpha(0f); // an invisible card, so the view's command stands alone
        AddView(card, out _);
        root.GameObject.SetActive(open);

        var models = ui.Draw().Where(c => c.Kind == UiDrawCommandKind.Model).ToArray();

        // A group alpha of zero and a closed window must both leave out the model command
        // altogether, not emit one with zero alpha.
        if (expectedAlpha <= 0f)
        {
            Assert.Empty(models);
            return;
        }

        Assert.Equal(expectedAlpha, Assert.Single(models).Color.A, 0.001f);
    }

    [Fact]
    public void A_view_shows_the_enabled_meshes_on_its_active_children_only()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Window");
        var view = AddView(canvas, out var turntable);
        var hidden = new GameObject("Hidden", turntable.Transform).AddComponent<MeshRenderer>();
        hidden.GameObject.SetActive(false);
        new GameObject("Off", turntable.Transform).AddComponent<MeshRenderer>().Enabled = false;
        AddView(UiScene.AddRect("Inner", view, 0f, 0f, 50f, 50f), out _); // a nested view keeps its own ball

        var meshes = new List<MeshRenderer>();
        view.CollectMeshes(meshes);

        var shown = Assert.Single(meshes);
        // The nested view's ball hangs on a different turntable, so the parent shows that the ball
        // found belongs to the outer view.
        Assert.Same(turntable, shown.Transform.Parent!.GameObject);
    }

    /// <summary>
    /// A content height of zero falls back to the rectangle's own height, 300; a positive one, such
    /// as 1.5, is used as it stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(1.5f, 1.5f)]
    public void The_camera_fits_the_content_height_to_the_rectangle(float contentHeight, float fitted)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Window");
        var view = AddView(canvas, out _);
        view.ContentHeight = contentHeight;
        view.Pitch = 0f;
        view.ContentCenter = new Vector3(0f, 2f, 0f);

        var camera = view.GetCamera();

        // At the aimed point the field of view spans exactly the fitted height.
        var distance = Vector3.Distance(camera.Position, view.ContentCenter);
        // The visible height at distance d is 2 · d · tan(fov / 2), with the field of view turned
        // from degrees to radians.
        var spanned = 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        Assert.Equal(fitted, spanned, 0.01f);
        Assert.Equal(Vector3.UnitX, camera.Right);
        // The clip planes must leave room for half the fitted height before and behind the aimed
        // point, 0.75 each way for a height of 1.5.
        Assert.True(camera.NearClip < distance - (fitted * 0.5f) && camera.FarClip > distance + (fitted * 0.5f));
    }

    /// <summary>A 300 × 300 view 175 from its parent's left edge and 100 from its top, with a ball on a turntable.</summary>
    private static ModelView AddView(Component parent, out GameObject turntable)
    {
        var rect = UiScene.AddRect("View", parent, 175f, 100f, 300f, 300f);
        var view = rect.GameObject.AddComponent<ModelView>();
        // Handed out so that a test can hang more meshes beside the ball. The ball is a grandchild
        // of the view, so collecting must look deeper than direct children.
        turntable = new GameObject("Turntable", view.Transform);
        new GameObject("Ball", turntable.Transform).AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        return view;
    }
}
