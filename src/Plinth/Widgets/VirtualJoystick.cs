using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Singletons;

namespace Plinth.Widgets;

/// <summary>
/// An on-screen stick on a UI rectangle with the children "Bg" (the base) and "Handle": pressing
/// puts the base under the pointer, dragging moves the handle within the radius and reports the
/// direction. The rectangle needs a raycast graphic to catch the pointer.
/// </summary>
public sealed class VirtualJoystick : KvSceneSingleton<VirtualJoystick>, IUpdatable
{
    public Camera? UICamera;

    private Selectable? _input;

    public JoystickPad Pad { get; } = new();

    public Vector2 MoveDir => Pad.MoveDir;

    public float JoyMoveRadius => Pad.JoyMoveRadius;

    public float JoystickRadius => Pad.JoystickRadius;

    public bool IsFollowHandle
    {
        get => Pad._isFollowHandle;
        set => Pad._isFollowHandle = value;
    }

    public float ResetCenterAfterSecs
    {
        get => Pad._resetCenterAfterSecs;
        set => Pad._resetCenterAfterSecs = value;
    }

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public override void InitSingleton()
    {
        Pad._bgRectTrans = Util.GetChildControl<RectTransform>(this, "Bg");
        Pad._handleRectTrans = Util.GetChildControl<RectTransform>(this, "Handle");
        SetJoyScale(Pad._joyScale);
        Pad.SetJoyVisible(false);
        _input = GameObject.GetOrAddComponent<Selectable>();
        _input.PointerDown += OnPointerDown;
        _input.PointerDrag += OnDrag;
        _input.PointerUp += OnPointerUp;
    }

    public void SetJoyScale(float scale) => Pad.SetJoyScale(scale, RectTransform.Size);

    public void SetJoyVisible(bool visible) => Pad.SetJoyVisible(visible);

    public void Update() => Pad.Tick(GameHost.Current.Time.Time);

    protected override void OnDestroy()
    {
        if (_input is not null)
        {
            _input.PointerDown -= OnPointerDown;
            _input.PointerDrag -= OnDrag;
            _input.PointerUp -= OnPointerUp;
        }
    }

    private void OnPointerDown(PointerEventData data) => Pad.PointerDown(JoystickPad.ToPad(RectTransform, data.Position));

    private void OnDrag(PointerEventData data) => Pad.Drag(JoystickPad.ToPad(RectTransform, data.Position), GameHost.Current.Time.Time);

    private void OnPointerUp(PointerEventData data) => Pad.PointerUp();
}
