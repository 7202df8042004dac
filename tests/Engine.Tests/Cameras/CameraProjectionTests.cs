/*
 * Checks that Camera converts between screen and world points consistently, on a 750 × 1334 screen
 * whose centre is (375, 667). One test goes from screen to world and back; the others pin down the
 * directions, which a round trip alone can't, since two matching sign errors would cancel out.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

public sealed class CameraProjectionTests
{
    public static TheoryData<Projection, float, float, float> Points => new()
    {
        { Projection.Perspective, 375f, 667f, 10f },
        { Projection.Perspective, 0f, 0f, 5f },
        { Projection.Perspective, 700f, 1200f, 42f },
        { Projection.Orthographic, 120f, 900f, 3f },
        { Projection.Orthographic, 750f, 0f, 20f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_undoes_screen_to_world(Projection projection, float x, float y, float depth)
    {
        // The host is created for its effect on the GameObjects made next, so its result is
        // dropped.
        _ = HostFixture.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.Transform.Position = new Vector3(1f, 6f, -9f);
        camera.Transform.LookAt(new Vector3(-2f, 0f, 3f), Vector3.UnitY);

        var world = camera.ScreenToWorldPoint(x, y, depth, 750f, 1334f);
        var screen = camera.WorldToScreenPoint(world, 750f, 1334f);

        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
        Assert.Equal(depth, screen.Z, 0.001f);
    }

    [Fact]
    public void A_point_to_the_camera_s_right_and_above_lands_right_of_and_above_the_centre()
    {
        _ = HostFixture.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f), Vector3.UnitY);

        var screen = camera.WorldToScreenPoint(camera.Transform.Forward * 10f + camera.Transform.Right + camera.Transform.Up, 750f, 1334f);

        // Screen Y grows downwards, so a point above the centre has a Y below 667.
        Assert.True(screen.X > 375f && screen.Y < 667f, $"at {screen}");
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        _ = HostFixture.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();

        // An unturned camera looks along +Z, so a point at Z = -5 lies behind it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f), 750f, 1334f).Z < 0f);
    }
}
