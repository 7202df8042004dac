/*
 * Checks where a VirtualCameraRig puts its camera as the follow target moves, changes or goes
 * away, and that its lens reaches the camera. Fixture builds a host, target, main camera and
 * tilted rig, then runs one frame so that the camera is already framed when a test starts. Tests
 * then change the target or rig, run more 0.05 s frames and compare the camera with
 * DesiredPosition.
 */
using System.Numerics;
using Engine.CameraRig;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Tweening;

namespace Engine.Tests.CameraRig;

public sealed class VirtualCameraRigTests
{
    private sealed class Fixture
    {
        public Fixture(Vector3 damping)
        {
            // The objects below are made without being handed a host, so the host has to exist
            // first.
            Host = new GameHost();
            Target = new GameObject("Follow").Transform;
            Target.Position = new Vector3(1f, 2f, 3f);
            Camera = new GameObject("Main Camera").AddComponent<Camera>();
            Camera.IsMain = true;
            Rig = new GameObject("Rig").AddComponent<VirtualCameraRig>();
            Rig.Transform.EulerAngles = new Vector3(30f, 45f, 0f);
            Rig.Camera = Camera;
            Rig.FollowTarget = Target;
            Rig.Distance = 10f;
            Rig.Damping = damping;
            Host.RunFrame(0.05f);
        }

        public GameHost Host { get; }

        public Transform Target { get; }

        public Camera Camera { get; }

        public VirtualCameraRig Rig { get; }

        /// <summary>The camera's position in the rig's axes relative to where it should be.</summary>
        public Vector3 Lag => Vector3.Transform(Camera.Transform.Position - Rig.DesiredPosition, Quaternion.Inverse(Rig.Transform.Rotation));
    }

    [Fact]
    public void The_camera_sits_the_framing_distance_behind_the_target_along_the_rig_and_looks_its_way()
    {
        var world = new Fixture(Vector3.One);

        TweenWorld.Near(world.Target.Position - (world.Rig.Forward * 10f), world.Camera.Transform.Position);
        TweenWorld.Near(10f, Vector3.Distance(world.Target.Position, world.Camera.Transform.Position));
        // The dot product of two unit quaternions is 1 when they are equal, so this allows only a
        // tiny turn between rig and camera.
        Assert.True(Quaternion.Dot(world.Rig.Transform.Rotation, world.Camera.Transform.Rotation) > 0.9999f);
        TweenWorld.Near(world.Rig.Up, world.Camera.Transform.Up);
    }

    [Fact]
    public void Without_damping_the_camera_keeps_up_at_once()
    {
        var world = new Fixture(Vector3.Zero);
        world.Target.Position += new Vector3(5f, -3f, 2f);

        world.Host.RunFrame(0.05f);

        TweenWorld.Near(Vector3.Zero, world.Lag);
    }

    [Fact]
    public void Damping_lags_each_axis_by_its_own_time_and_settles()
    {
        // Each axis is 4 units behind after the move. A decay to 1% over the damping time fits the
        // checks: after 0.05 s, X keeps 4 × 0.01^0.05, about 3.18, and Z 4 × 0.01^0.2, about 1.59,
        // while Y with zero damping has no lag. After 20 frames, one second, X keeps 0.04.
        var world = new Fixture(new Vector3(1f, 0f, 0.25f));
        world.Target.Position += world.Rig.Right * 4f + world.Rig.Up * 4f + world.Rig.Forward * 4f;

        world.Host.RunFrame(0.05f);
        var lag = world.Lag;
        Assert.InRange(-lag.X, 2f, 4f);
        TweenWorld.Near(0f, lag.Y);
        Assert.InRange(-lag.Z, 0.01f, -lag.X - 0.5f);

        for (var i = 0; i < 19; i++)
        {
            world.Host.RunFrame(0.05f);
        }

        TweenWorld.Near(-0.04f, world.Lag.X, 0.005f);
        TweenWorld.Near(0f, world.Lag.Z, 1e-3f);
    }

    [Fact]
    public void A_new_target_is_framed_at_once_and_no_target_leaves_the_camera_on_the_rig()
    {
        var world = new Fixture(Vector3.One);
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(-20f, 0f, 0f);

        // Damping is 1 on all axes, yet one frame must be enough: a change of target is a cut, not
        // a glide.
        world.Rig.FollowTarget = other;
        world.Host.RunFrame(0.05f);
        TweenWorld.Near(world.Rig.DesiredPosition, world.Camera.Transform.Position);

        world.Rig.FollowTarget = null;
        world.Rig.Transform.Position = new Vector3(0f, 30f, -5f);
        world.Host.RunFrame(0.05f);
        TweenWorld.Near(new Vector3(0f, 30f, -5f), world.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, 7f, 60f)]
    [InlineData(false, 5f, 35f)]
    public void The_lens_is_applied_to_the_camera_when_set(bool orthographic, float size, float fieldOfView)
    {
        var world = new Fixture(Vector3.One);

        // No frame runs after this, so the setter itself must copy the lens. Size and field of
        // view are both copied whichever projection is chosen.
        world.Rig.Lens = new CameraLens(orthographic, size, fieldOfView, 0.5f, 200f);

        Assert.Equal(orthographic ? Projection.Orthographic : Projection.Perspective, world.Camera.Projection);
        Assert.Equal(size, world.Camera.OrthographicSize);
        Assert.Equal(fieldOfView, world.Camera.FieldOfView);
        Assert.Equal(0.5f, world.Camera.NearClip);
        Assert.Equal(200f, world.Camera.FarClip);
    }
}
