using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Windows;

namespace Plinth.Widgets;

/// <summary>
/// The stick as a window: the same rules inside a window whose rectangle is the pad, with its
/// children "Bg" and "Handle". Movement is reported through one event: (moving, small, direction),
/// where moving is false when the stick is let go and small marks a push within the dead distance.
/// </summary>
public sealed class VirtualJoystickWindow : BaseWindowWrapper<VirtualJoystickWindow>, IUpdatable
{
    private Selectable? _input;

    public JoystickPad Pad { get; } = new();

    /// <summary>
    /// The pad's moves as one event: moving, small move, direction (false, false, zero when the
    /// pointer lets go); raised from the pad's own events. A handler may steer; it should not close
    /// the window from inside.
    /// </summary>
    public event Action<bool, bool, Vector2>? OnJoystick;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public override void InitCtrl()
    {
        Pad._bgRectTrans = Util.GetChildControl<RectTransform>(this, "Bg");
        Pad._handleRectTrans = Util.GetChildControl<RectTransform>(this, "Handle");
        Pad.OnMoving += dir => OnJoystick?.Invoke(true, false, dir);
        Pad.OnSmallMoving += dir => OnJoystick?.Invoke(true, true, dir);
        Pad.OnMoveStop += () => OnJoystick?.Invoke(false, false, Vector2.Zero);
        _input = GameObject.GetOrAddComponent<Selectable>();
        _input.PointerDown += OnPointerDown;
        _input.PointerDrag += OnDrag;
        _input.PointerUp += OnPointerUp;
    }

    public override void OnPreOpen()
    {
        Pad.SetJoyScale(Pad._joyScale, RectTransform.Size);
        Pad.SetJoyVisible(false);
        Log.Info($"_minPos {Pad._minPos} _maxPos {Pad._maxPos}");
    }

    public void Update() => Pad.Tick(GameHost.Current.Time.Time);

    private void OnPointerDown(PointerEventData data)
    {
        Pad.PointerDown(JoystickPad.ToPad(RectTransform, data.Position));
        Log.Info($"OnPointerDown eventData {data.Position} handlePos {Pad.HandlePos} ");
    }

    private void OnDrag(PointerEventData data) => Pad.Drag(JoystickPad.ToPad(RectTransform, data.Position), GameHost.Current.Time.Time);

    private void OnPointerUp(PointerEventData data) => Pad.PointerUp();
}
