/*
 * Drives a virtual joystick with simulated pointer input, both as a plain component and as a
 * window. MakeJoystick builds the pad and connects its events to _heard, At turns pad points into
 * pointer positions, and the tests then read _heard, the base and handle positions and MoveDir. A
 * press places the base, a drag moves the handle away from it, and the offset divided by the
 * radius of 100 is the reported direction. Pad points have y up from the pad's lower edge.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Plinth.Tests.Widgets;

public sealed class JoystickTests : FrameworkTest
{
    // The pad covers the lower 600 units of the canvas: pad point (x, y) is canvas (x, 1334 − y).
    private const float PadTop = 734f;

    private readonly List<string> _heard = [];

    /// <summary>A pad with its base and handle, as the scene or a window template authors it.</summary>
    private static RectTransform BuildPad(Component parent)
    {
        var pad = UiBuilder.Image("Joystick", parent, 0, PadTop, 750, 600);
        pad.Color = Color.Clear;
        UiBuilder.Image("Bg", pad, 0, 0, 10, 10);
        UiBuilder.Image("Handle", pad, 0, 0, 10, 10);
        return pad.RectTransform;
    }

    private VirtualJoystick MakeJoystick()
    {
        var canvas = UiBuilder.Canvas("C");
        VirtualJoystick joystick;
        using (canvas.GameObject.Scene.BeginConstruction())
        {
            joystick = BuildPad(canvas).GameObject.AddComponent<VirtualJoystick>();
        }

        joystick.Pad.OnMoving += d => _heard.Add($"moving {d.X:0.00},{d.Y:0.00}");
        joystick.Pad.OnSmallMoving += d => _heard.Add($"small {d.X:0.00},{d.Y:0.00}");
        joystick.Pad.OnMoveStop += () => _heard.Add("stop");
        Frame();
        return joystick;
    }

    /// <summary>
    /// Pad point (200, 200) becomes canvas point (200, 1134), which is 400 below PadTop and so
    /// inside the pad.
    /// </summary>
    private void At(float padX, float padY, bool held) => Pointer(padX, 1334f - padY, held);

    [Fact]
    public void It_starts_hidden_with_the_base_kept_half_a_radius_inside_the_pad()
    {
        var joystick = MakeJoystick();

        Assert.Same(joystick, VirtualJoystick.Instance);
        // The radius is 100, so the base keeps 50 from each edge: 750 - 50 = 700 and 600 - 50 =
        // 550. The base is resized to 200, replacing the 10 units it was built with.
        Assert.Equal(new Vector2(50, 50), joystick.Pad._minPos);
        Assert.Equal(new Vector2(700, 550), joystick.Pad._maxPos);
        Assert.Equal(new Vector2(200, 200), joystick.Pad._bgRectTrans!.SizeDelta);
        Assert.Equal(0f, joystick.Pad._bgRectTrans.GetComponent<Image>()!.Alpha);
    }

    [Fact]
    public void A_press_places_the_base_within_bounds_shows_it_and_reports_the_scaled_direction()
    {
        var joystick = MakeJoystick();

        // The base is held at (50, 50) while the handle goes to the pointer, so the offset is
        // (-20, -16), or (-0.20, -0.16) after division by 100.
        At(30, 34, held: true);

        Assert.Equal(new Vector2(50, 50), joystick.Pad.BasePos);
        Assert.Equal(new Vector2(30, 34), joystick.Pad.HandlePos);
        Assert.Equal(["moving -0.20,-0.16"], _heard);
        Assert.Equal(0.2f, joystick.Pad._handleRectTrans!.GetComponent<Image>()!.Alpha);
    }

    [Fact]
    public void Dragging_past_the_radius_limits_the_handle_and_a_following_base_is_pulled_along()
    {
        var joystick = MakeJoystick();
        At(200, 200, held: true);
        // The pointer is 300 from the base, so the handle stops at the radius, at x = 300.
        At(500, 200, held: true);
        Assert.Equal(new Vector2(300, 200), joystick.Pad.HandlePos);
        Assert.Equal(new Vector2(1, 0), joystick.MoveDir);

        // From here the base gives way instead: the handle reaches the pointer and the base trails
        // it by the radius of 100.
        joystick.IsFollowHandle = true;
        At(550, 300, held: true);

        Assert.Equal(100f, Vector2.Distance(joystick.Pad.BasePos, new Vector2(550, 300)), 2);
        Assert.Equal(new Vector2(550, 300), joystick.Pad.HandlePos);
    }

    [Fact]
    public void Letting_go_stops_hides_and_zeroes_the_direction()
    {
        var joystick = MakeJoystick();
        At(200, 200, held: true);
        At(260, 200, held: true);

        At(260, 200, held: false);

        Assert.Equal(Vector2.Zero, joystick.MoveDir);
        Assert.Equal("stop", _heard[^1]);
        Assert.Equal(0f, joystick.Pad._bgRectTrans!.GetComponent<Image>()!.Alpha);
    }

    [Fact]
    public void A_push_within_the_dead_distance_is_small()
    {
        var joystick = MakeJoystick();
        joystick.Pad._stopSetDirDistance = 30f;

        At(200, 200, held: true);
        // An offset of 20 is below the dead distance of 30, so it is reported as small, yet still
        // with its scaled direction of 0.20.
        At(220, 200, held: true);

        Assert.Equal("small 0.20,0.00", _heard[^1]);
    }

    [Fact]
    public void A_following_base_left_alone_recentres_on_the_handle()
    {
        var joystick = MakeJoystick();
        joystick.IsFollowHandle = true;
        joystick.ResetCenterAfterSecs = 0.5f;
        At(200, 200, held: true);
        At(280, 200, held: true);

        // The handle rests 80 from the base, within the radius, so the drag alone has not pulled
        // the base along. The frames must outlast both the 0.5 second wait and the recentring.
        Frames(40);

        Assert.Equal(joystick.Pad.HandlePos, joystick.Pad.BasePos);
    }

    [Fact]
    public void The_window_form_reports_through_one_event_and_logs_its_bounds_and_presses()
    {
        UIRootTwoD.Build();
        WindowMgr.Instance.RegPrefab(nameof(VirtualJoystickWindow), new Prefab("ui/Win_VirtualJoystickWindow", static () =>
        {
            // The window's rectangle is the pad, covering the whole canvas.
            var pad = new GameObject("Pad");
            pad.AddComponent<RectTransform>().Stretch();
            pad.AddComponent<Image>().Color = Color.Clear;
            UiBuilder.Image("Bg", pad.GetComponent<RectTransform>()!, 0, 0, 10, 10);
            UiBuilder.Image("Handle", pad.GetComponent<RectTransform>()!, 0, 0, 10, 10);
            pad.AddComponent<VirtualJoystickWindow>();
            return pad;
        }));
        VirtualJoystickWindow.OpenWindow();
        var window = VirtualJoystickWindow.Instance!;
        window.OnJoystick += (moving, small, dir) => _heard.Add($"{moving} {small} {dir.X:0.0},{dir.Y:0.0}");
        Frame();

        At(200, 200, held: true);
        At(400, 200, held: true);
        At(400, 200, held: false);

        // The press lands on the base itself, so it counts as small with no direction; the drag of
        // 200 is cut to the radius and gives 1.0.
        Assert.Equal(["True True 0.0,0.0", "True False 1.0,0.0", "False False 0.0,0.0"], _heard);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("_minPos ", StringComparison.Ordinal));
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("OnPointerDown eventData ", StringComparison.Ordinal));
    }
}
