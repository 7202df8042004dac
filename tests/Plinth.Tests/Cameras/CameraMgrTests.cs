/*
 * Tests how CameraMgr fits a virtual camera's lens to the screen and moves its follow target by
 * drags within set limits. The constructor builds the cameras, rig and target, Make hands them to
 * the CameraMgr singleton, and the test then calls Init. After that, LogicUpdate picks up pointer
 * and screen changes one call at a time. Results show in the rig's lens and distance and in the
 * target's local position.
 */
using System.Numerics;
using Engine;
using Engine.CameraRig;
using Engine.Logging;
using Engine.Rendering;
using Plinth.Cameras;
using Plinth.Windows;

namespace Plinth.Tests.Cameras;

public sealed class CameraMgrTests : FrameworkTest
{
    private readonly Camera _main;
    private readonly Camera _sceneUi;
    private readonly VirtualCameraRig _rig;
    private readonly Transform _target;

    public CameraMgrTests()
    {
        _main = new GameObject("Main Camera").AddComponent<Camera>();
        _main.IsMain = true;
        _sceneUi = new GameObject("SceneUICamera").AddComponent<Camera>();
        _target = new GameObject("Follow").Transform;
        _rig = new GameObject("Rig").AddComponent<VirtualCameraRig>();
        _rig.Camera = _main;
        _rig.FollowTarget = _target;
        _rig.Distance = 20f;
    }

    /// <summary>
    /// Leaves Init to the caller, so that limits and event handlers can still be set before it
    /// runs. The limits of 50 both ways are too wide for the drags here to reach unless a test
    /// narrows them.
    /// </summary>
    private CameraMgr Make(bool orthographic, float size, float fov, CtrlMode mode = CtrlMode.None)
    {
        _rig.Lens = CameraLens.Default with { Orthographic = orthographic, OrthographicSize = size, FieldOfView = fov };
        var mgr = CameraMgr.Instance;
        mgr.mVirtualCamera = _rig;
        mgr.mSceneUICamera = _sceneUi;
        mgr.mCtrlMode = mode;
        mgr.mIsCameraCanMove = true;
        mgr.CameraLowest = new Vector3(-50);
        mgr.CameraHighest = new Vector3(50);
        return mgr;
    }

    /// <summary>
    /// The size grows with the height-to-width ratio relative to 1334:750: 2400/1080 is 1.2494
    /// times that, so 10 becomes 12.494. For perspective the tangent of the half angle is scaled
    /// instead: tan 30° × 1.2494 gives 35.8°, or 71.6° in full.
    /// </summary>
    [Theory]
    [InlineData(true, 1080, 2400, 12.494f)]
    [InlineData(true, 1080, 1920, 10f)]
    [InlineData(false, 1080, 2400, 71.6f)]
    [InlineData(false, 1080, 1920, 60f)]
    public void The_lens_keeps_the_width_on_taller_screens_and_the_scene_ui_camera_copies_it(bool orthographic, int width, int height, float expected)
    {
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        var mgr = Make(orthographic, 10f, 60f);

        mgr.Init();

        var fitted = orthographic ? _rig.Lens.OrthographicSize : _rig.Lens.FieldOfView;
        Assert.Equal(expected, fitted, 1);
        Assert.Equal(orthographic ? Projection.Orthographic : Projection.Perspective, _sceneUi.Projection);
        Assert.Equal(fitted, orthographic ? _sceneUi.OrthographicSize : _sceneUi.FieldOfView);
        Assert.Contains(Logged.Entries, e => e.Message.StartsWith("CameraMgr init ratio ", StringComparison.Ordinal) && e.Message.EndsWith($" {height}/{width}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_screen_shape_is_picked_up_by_the_next_update()
    {
        var mgr = Make(true, 10f, 60f);
        mgr.Init();
        Assert.Equal(10f, _rig.Lens.OrthographicSize, 3);

        Host.Screen.Width = 1080;
        Host.Screen.Height = 2400;
        mgr.LogicUpdate();

        Assert.Equal(12.494f, _rig.Lens.OrthographicSize, 2);
    }

    [Fact]
    public void Scaling_the_scene_scales_the_lens_or_the_distance()
    {
        Host.Screen.Width = 1080;
        Host.Screen.Height = 2400;
        var ortho = Make(true, 10f, 60f);
        ortho.Init();

        ortho.ScaleScene(1.2f);
        Assert.Equal(12.494f * 1.2f, _rig.Lens.OrthographicSize, 1);

        // With a perspective lens the same call works on the distance instead: 20 × 1.2 = 24.
        _rig.Lens = _rig.Lens with { Orthographic = false };
        ortho.ScaleScene(1.2f);
        Assert.Equal(24f, _rig.Distance, 4);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Drags_act_only_with_fewer_than_four_windows_open(int openWindows, bool moves)
    {
        var mgr = Make(true, 10f, 60f, CtrlMode.Free);
        mgr.Init();
        for (var i = 0; i < openWindows; i++)
        {
            // The drag check goes by the open list, so adding names is enough and no window has to
            // be built.
            WindowMgr.Instance.openList.Add("W" + i);
        }

        Pointer(300, 600, held: true);
        mgr.LogicUpdate();
        Pointer(300 + 133.4f, 600, held: true);
        mgr.LogicUpdate();

        // A size of 10 shows 20 units over 1334 pixels, so 133.4 pixels are 2 units; the target
        // moves against the pointer.
        Assert.Equal(moves ? -2f : 0f, _target.LocalPosition.X, 3);
    }

    [Fact]
    public void In_mode_z_a_released_drag_glides_on_slowing_each_frame_and_stops_at_the_bound()
    {
        var mgr = Make(true, 10f, 60f, CtrlMode.Z);
        mgr.CameraLowest = new Vector3(-50, -50, -3);
        mgr.Init();

        Pointer(300, 600, held: true);
        mgr.LogicUpdate();
        Pointer(300, 600 - 66.7f, held: true);
        mgr.LogicUpdate();
        Assert.Equal(-1f, _target.LocalPosition.Z, 3);

        var positions = new List<float>();
        Pointer(300, 600 - 66.7f, held: false);
        for (var i = 0; i < 4; i++)
        {
            mgr.LogicUpdate();
            positions.Add(_target.LocalPosition.Z);
            Frame();
        }

        // The last drag step was 1 unit, and the glide loses about 0.15 more per update: steps of
        // 0.85 and 0.70 lead to -1.85 and -2.55, and the next, 0.55, would pass -3 and is cut
        // there.
        var slowdown = 200f / Host.Screen.Height;
        Assert.Equal(-1f - (1f - slowdown), positions[0], 3);
        Assert.Equal(positions[0] - (1f - (2 * slowdown)), positions[1], 3);
        Assert.Equal(-3f, positions[2], 3);
        Assert.Equal(-3f, positions[3], 3);
    }

    [Fact]
    public void The_closest_flag_is_raised_at_init_and_when_it_changes()
    {
        var heard = new List<bool>();
        var mgr = Make(true, 10f, 60f, CtrlMode.Z);
        mgr.CameraHighest = new Vector3(50, 50, 10);
        mgr.ClosestEvent += heard.Add;

        // The handler is added first because Init itself raises the event; the second update at
        // the same place adds nothing, which leaves one true and one false.
        mgr.Init();
        _target.LocalPosition = new Vector3(0, 0, 5);
        mgr.LogicUpdate();
        mgr.LogicUpdate();

        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void Position_resets_and_the_missing_camera_is_reported()
    {
        _target.LocalPosition = new Vector3(1, 2, 3);
        var mgr = Make(true, 10f, 60f);
        mgr.Init();
        _target.LocalPosition = new Vector3(9, 9, 9);

        // Goes back to where the target stood when Init ran, not to the origin.
        mgr.ResetPos();
        Assert.Equal(new Vector3(1, 2, 3), _target.LocalPosition);
        mgr.CameraToHighest();
        Assert.Equal(new Vector3(50), _target.LocalPosition);

        mgr.ShowCamera(false);
        Assert.False(mgr.CameraEnabled);
        // With no camera, ShowCamera logs an error instead of throwing.
        mgr.m_camera = null;
        mgr.ShowCamera(true);

        Assert.Contains(new LogEntry(LogLevel.Info, "CamraMgr ResetPos"), Logged.Entries);
        Assert.Contains(new LogEntry(LogLevel.Error, "m_camera is not find"), Logged.Entries);
    }
}
