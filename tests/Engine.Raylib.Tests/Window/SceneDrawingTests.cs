/*
 * Renders whole scenes through the window and checks chosen canvas pixels, so cameras, meshes,
 * labels and UI are tested together as they reach the picture. Positions come either from fixed
 * world coordinates or from ScreenToWorldPoint, which ties a world object to the pixel where it is
 * then looked for. Several checks also sample the mirrored position, x' = 750 - x, to catch a
 * flipped projection. The text cache belongs to the shared window's renderer and outlives a test,
 * so the label test first steps long enough to empty it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>The 3D pass as it reaches the canvas: lit primitives, cameras in depth order, the projection.</summary>
public sealed class SceneDrawingTests(WindowFixture fixture) : WindowTest(fixture)
{
    [SkippableFact]
    public void A_few_frames_of_a_lit_cube_a_panel_and_text_reach_the_screenshot()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddImage(canvas, 40, 40, 300, 120, Panel).CornerRadius = 24;
        AddImage(canvas, 40, 1100, 500, 120, Color.White);
        // Added after the white strip with the same rectangle, so the text lies on top and its
        // dark pixels stand out there.
        AddText(canvas, 40, 1100, 500, 120, "合成-C Brimble");
        for (var i = 0; i < 5; i++)
        {
            Assert.True(window.Step(host));
        }

        using var image = Screenshot(window);
        // The picture has the canvas size, not that of the window, which the fixture opens at 270
        // by 480.
        Assert.Equal((750, 1334), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 3, "the canvas is (nearly) one colour");
        AssertNear(Panel, image[190, 100]);
        AssertNear(Sky, image[700, 600]);
        Assert.False(IsNear(Sky, image[375, 667]), "no cube at the centre");
        Assert.True(image.HasDarkPixel(40, 1100, 500, 120), "no text on the white strip");
    }

    [SkippableTheory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void The_picture_agrees_with_screen_to_world_point(Projection projection)
    {
        var window = Window;
        var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(1f, 2f, -3f);
        camera.Transform.LookAt(new Vector3(2f, 0f, 5f), Vector3.UnitY);
        var marker = new GameObject("Marker").AddComponent<MeshRenderer>();
        marker.Transform.Position = camera.ScreenToWorldPoint(600f, 300f, 10f, 750f, 1334f);
        // Turned with the camera, the cube shows it a square face in both projections.
        marker.Transform.Rotation = camera.Transform.Rotation;
        marker.Transform.LocalScale = new Vector3(0.6f);
        window.Step(host);

        using var image = Screenshot(window);
        Assert.False(IsNear(Sky, image[600, 300]), "the marker is not where ScreenToWorldPoint put it");
        // Mirrored, x = 600 would land at 750 - 600 = 150.
        AssertNear(Sky, image[150, 300]); // nor mirrored
    }

    [SkippableFact]
    public void An_overlay_camera_draws_its_layers_over_the_main_picture()
    {
        var window = Window;
        var host = new GameHost();
        const int OverlayLayer = 5;
        // Created before the main camera but with the greater depth, so the overlay comes second
        // only if cameras are sorted by depth rather than by creation.
        var overlay = AddCamera(depth: 1f, Color.Black);
        overlay.ClearsBackground = false;
        overlay.CullingMask = 1 << OverlayLayer;
        var main = AddCamera(depth: 0f, Sky);
        // The complement of the overlay's mask: no layer is drawn by both cameras, so the hidden
        // cube can reach the picture only through the overlay.
        main.CullingMask = ~(1 << OverlayLayer);
        var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.Transform.LocalScale = new Vector3(20f, 1f, 1f);
        wall.Color = Color.Black;
        var hidden = new GameObject("Hidden") { Layer = OverlayLayer }.AddComponent<MeshRenderer>();
        hidden.Transform.Position = new Vector3(0f, 0f, 8f); // behind the wall
        hidden.Color = Panel;
        hidden.CastsShadow = false;
        var onlyOverlay = new GameObject("Only overlay") { Layer = OverlayLayer }.AddComponent<MeshRenderer>();
        onlyOverlay.Transform.Position = new Vector3(0f, 2f, 8f);
        onlyOverlay.Color = Panel;
        window.Step(host);

        using var image = Screenshot(window);
        Assert.False(IsNear(Sky, image[375, 667]), "the main camera's wall is missing");
        var centre = image[375, 667];
        // Black wall pixels fail this, as 0 is not above 2 * (0 + 10) = 20; the pixel must be
        // clearly red, which the cube behind the wall provides.
        Assert.True(centre.R > 2 * (centre.G + 10), "the overlay camera did not draw over the wall");
        AssertNear(Sky, image[375, 100]); // the overlay did not clear the main camera's sky
    }

    [SkippableFact]
    public void World_labels_sit_over_their_point_and_stay_encoded_while_their_size_changes()
    {
        var window = Window;
        var host = new GameHost();
        var camera = AddCamera(0f, Sky);
        camera.Transform.LookAt(new Vector3(1f, -0.5f, 4f), Vector3.UnitY);
        var label = new GameObject("Level").AddComponent<TextMesh>();
        label.Text = "Lv.12 合成";
        label.Color = Color.Black;
        label.Height = 0.6f;
        label.Transform.Position = camera.ScreenToWorldPoint(200f, 300f, 10f, 750f, 1334f);
        // Long enough for texts of earlier tests to leave the cache.
        for (var i = 0; i < 200; i++)
        {
            window.Step(host);
        }

        var cached = window.Renderer.Painter.CachedTextCount;
        for (var i = 0; i < 30; i++)
        {
            // Grows from 0.6 to 0.687 in small steps; the text itself stays the same, so its
            // cached entry should serve each size.
            label.Height = 0.6f + (i * 0.003f);
            window.Step(host);
        }

        using var image = Screenshot(window);
        Assert.True(image.HasDarkPixel(150, 280, 100, 40), "no label around its point");
        // The label is centred on x = 200, so a mirrored one would be around 550, the middle of
        // this area.
        Assert.False(image.HasDarkPixel(500, 280, 100, 40), "the label is mirrored");
        // Shows that only this label was cached before the resizing, so a leftover text leaving
        // the cache cannot mask a newly added entry below.
        Assert.Equal(1, cached);
        Assert.Equal(1, window.Renderer.Painter.CachedTextCount);
    }

}
