/*
 * Builds small scenes in code, steps the window so they are drawn, and judges the result by pixels
 * of a screenshot or by a render counter. The first two tests cover meshes: shading by light
 * direction, and a plane lying exactly on a box's top. The last two cover world labels: more texts
 * than the atlas holds, and a fade that must not repaint. Objects are never handed to the host
 * explicitly; a test only creates them before calling Step. Pixel positions are canvas coordinates
 * on a 750 by 1334 picture, whose centre is (375, 667).
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>How the instanced 3D pass shades each primitive, and grounds lying on boxes.</summary>
public sealed class PrimitiveShadingTests(WindowFixture fixture) : WindowTest(fixture)
{
    private static readonly Color Red = Color.FromHex("#D04040");

    // A face turned to the camera, lit from the camera's side, then from behind: the first must
    // show (faces wound outwards, not culled) and be brighter (normals pointing out).
    [SkippableTheory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Plane)]
    public void Each_primitive_shows_its_colour_and_is_brighter_on_the_lights_side(PrimitiveShape shape)
    {
        var window = Window;
        var host = new GameHost();
        var camera = AddCamera(0f, Sky);
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        var light = new GameObject("Light").AddComponent<Light>();
        // Shines along +Z, the way the camera at z = -5 looks towards the shape, so the near side
        // is lit.
        light.Transform.LookAt(new Vector3(0f, 0f, 1f), Vector3.UnitY);
        var mesh = new GameObject("Shape").AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = Red;
        // Keeps the shape's own shadow out of the brightness comparison.
        mesh.CastsShadow = false;
        mesh.Transform.LocalScale = new Vector3(2f);

        // Up (a plane's face, a cone's tip) turned towards the camera.
        mesh.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        window.Step(host);
        using var front = Screenshot(window);
        // Only the light turns between the two pictures, so a brightness change at the same pixel
        // comes from the shading alone.
        light.Transform.LookAt(light.Transform.Position + new Vector3(0f, 0f, -1f), Vector3.UnitY);
        window.Step(host);
        using var back = Screenshot(window);

        var lit = front[375, 667];
        var unlit = back[375, 667];
        Assert.False(IsNear(Sky, lit), $"no {shape} at the centre");
        // Red is #D04040, or (208, 64, 64): a gap of 144 at full brightness, so a margin of 60
        // still passes when shading darkens it.
        Assert.True(lit.R > lit.G + 60 && lit.R > lit.B + 60, $"the {shape} is not red: ({lit.R}, {lit.G}, {lit.B})");
        Assert.True(lit.R > unlit.R + 40, $"the {shape} is no brighter facing the light ({lit.R} against {unlit.R})");
    }

    [SkippableFact]
    public void A_ground_lying_on_a_boxs_top_face_shows_everywhere_on_it()
    {
        var window = Window;
        var host = new GameHost();
        var camera = AddCamera(0f, Sky);
        camera.Transform.Position = new Vector3(0f, 9f, -9f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var box = new GameObject("Cliff").AddComponent<MeshRenderer>();
        box.Color = Color.FromHex("#2040C0");
        // Centred at y = -1 and 2 high, the box has its top at y = 0, exactly the plane's height,
        // so the two surfaces compete for the same depth.
        box.Transform.Position = new Vector3(0f, -1f, 0f);
        box.Transform.LocalScale = new Vector3(30f, 2f, 30f);
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.Color = Color.FromHex("#E0C040");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        window.Step(host);

        using var image = Screenshot(window);
        var boxPixels = 0;
        for (var y = 300; y < 1300; y += 5)
        {
            for (var x = 20; x < 730; x += 5)
            {
                var pixel = image[x, y];
                // The box (#2040C0) has more blue than red and the ground (#E0C040) more red than
                // blue, so comparing the channels tells them apart however the light scales them.
                boxPixels += pixel.B > pixel.R ? 1 : 0;
            }
        }

        Assert.Equal(0, boxPixels);
    }

    [SkippableFact]
    public void More_world_labels_than_the_label_atlas_holds_are_all_drawn()
    {
        var window = Window;
        var host = new GameHost();
        var camera = AddCamera(0f, Sky);
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = 5f;

        // Each row a different long text at about 60 canvas units: more than fit the atlas.
        const int Rows = 22;
        for (var i = 0; i < Rows; i++)
        {
            var label = new GameObject("Label" + i).AddComponent<TextMesh>();
            label.Text = $"Row {i:00} of labels too many for one texture ABCDEFGHIJKLMNOP";
            label.Color = Color.Black;
            label.Height = 0.45f;
            label.Transform.Position = camera.ScreenToWorldPoint(375f, 40f + (58f * i), 10f, 750f, 1334f);
        }

        for (var i = 0; i < 3; i++)
        {
            window.Step(host);
        }

        using var image = Screenshot(window);
        for (var i = 0; i < Rows; i++)
        {
            // The strip spans y from 10 above the row's centre to 10 below. Rows are 58 apart and
            // about 60 high, so a neighbour's letters stay outside it and cannot hide a missing
            // label.
            Assert.True(image.HasDarkPixel(275, 30 + (58 * i), 200, 20), $"row {i}'s label is missing");
        }
    }
    [SkippableFact]
    public void A_label_fading_its_fill_and_outline_together_is_painted_once()
    {
        var window = Window;
        var host = new GameHost();
        var camera = AddCamera(0f, Sky);
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = 5f;
        var label = new GameObject("Earn").AddComponent<TextMesh>();
        label.Text = "+186.2";
        label.Height = 0.6f;
        label.Transform.Position = camera.ScreenToWorldPoint(375f, 667f, 10f, 750f, 1334f);
        var profile = window.Renderer.Profile;
        profile.Enabled = true;
        profile.Reset();
        const int Frames = 30;
        for (var i = 0; i < Frames; i++)
        {
            // Runs from 1 down to 1/30, never reaching 0, so the label stays faintly visible in
            // every frame.
            var alpha = 1f - (i / (float)Frames);
            label.Color = Color.White.WithAlpha(alpha);
            // Fill and outline keep the ratio 1 to 0.8 throughout; that shared fade is what lets
            // one painting serve all frames.
            label.OutlineColor = Color.Black.WithAlpha(0.8f * alpha);
            window.Step(host);
        }

        profile.Enabled = false;
        // Average times frames gives the total: one painting over all 30 frames, compared to three
        // decimals because the average is a fraction.
        Assert.Equal(1.0, profile.AverageCount(RenderCounter.LabelPaints) * profile.Frames, 3);
    }
}

