using System.Numerics;
using Engine.Hosting;

namespace Plinth.Cameras;

public sealed partial class CameraMgr
{
    public bool _AutoMove;
    public float _lastTouchSpeed;
    public float _cameraAcceleration = 200f;
    public bool _speedDir;
    public Vector3 _mouseLastPos;

    /// <summary>An outside push (a joystick): along the mode's axis at the matching component's speed.</summary>
    public void MoveCameraFollow(Vector2 dir)
    {
        var component = mCtrlMode == CtrlMode.X ? dir.X : dir.Y;
        _lastTouchSpeed = MathF.Abs(component);
        _speedDir = component > 0f;
        ChangeCamera();
    }

    /// <summary>Lets the last push glide out.</summary>
    public void MoveCameraFollowAsEnd() => _AutoMove = true;

    public void UpdateCloset(bool force)
    {
        var closest = ClosestLast();
        if (closest != IsClosest || force)
        {
            IsClosest = closest;
            ClosestEvent?.Invoke(closest);
        }
    }

    /// <summary>Whether the target is more than 6 units short of its highest bound on the mode's axis.</summary>
    public bool ClosestLast()
    {
        if (CameraFollow is not { } target)
        {
            return false;
        }

        var position = target.LocalPosition;
        return mCtrlMode switch
        {
            CtrlMode.X => CameraHighest.X - position.X > 6f,
            CtrlMode.Y => CameraHighest.Y - position.Y > 6f,
            CtrlMode.Z => CameraHighest.Z - position.Z > 6f,
            _ => false,
        };
    }

    private void FreeUpdate()
    {
        if (!TryDrag(out var d) || CameraFollow is not { } target)
        {
            return;
        }

        target.Translate(new Vector3(d.X * -20f, mIsYWhenFree ? d.Y * -20f : 0f, mIsYWhenFree ? 0f : d.Y * -20f));
        target.LocalPosition = Vector3.Clamp(target.LocalPosition, CameraLowest, CameraHighest);
    }

    private void FreeRotationUpdate(bool isX, bool isY)
    {
        if (TryDrag(out var d) && mVirtualCamera is not null)
        {
            mVirtualCamera.Transform.Rotate(new Vector3(isX ? d.Y * -200f : 0f, isY ? d.X * 200f : 0f, 0f));
        }
    }

    private void FreeRotationUpdateY()
    {
        if (TryDrag(out var d) && mVirtualCamera is not null)
        {
            var yaw = mVirtualCamera.Transform.EulerAngles.Y;
            mVirtualCamera.Transform.EulerAngles = new Vector3(mCameraBaseEuler.X, ((d.X * 200f) + yaw + 360f) % 360f, 0f);
        }
    }

    /// <summary>Drag along the mode's axis; on release the target glides on, slowing by a fixed amount each frame.</summary>
    private void LimitedUpdate()
    {
        UpdateCloset(false);
        if (TryDrag(out var d))
        {
            var v = (mCtrlMode == CtrlMode.X ? d.X : d.Y) * 20f;
            _lastTouchSpeed = MathF.Abs(v);
            _speedDir = v > 0f;
            ChangeCamera();
        }

        if (CanCtrl() && GameHost.Current.Input.PointerReleased)
        {
            _AutoMove = true;
        }

        if (_AutoMove)
        {
            _lastTouchSpeed -= _cameraAcceleration / GameHost.Current.Screen.Height;
            if (_lastTouchSpeed < 0.0001f)
            {
                _AutoMove = false;
            }
            else
            {
                ChangeCamera();
            }
        }
    }

    /// <summary>Moves the target against the drag along the mode's axis, within its bounds.</summary>
    private void ChangeCamera()
    {
        if (CameraFollow is not { } target)
        {
            return;
        }

        var step = _speedDir ? -_lastTouchSpeed : _lastTouchSpeed;
        var offset = mCtrlMode switch
        {
            CtrlMode.X => new Vector3(step, 0f, 0f),
            CtrlMode.Y => new Vector3(0f, step, 0f),
            CtrlMode.Z => new Vector3(0f, 0f, step),
            _ => Vector3.Zero,
        };
        target.Translate(offset);
        target.LocalPosition = Vector3.Clamp(target.LocalPosition, CameraLowest, CameraHighest);
    }

    /// <summary>
    /// This frame's drag, as a fraction of the screen height with y up; false unless dragging is
    /// allowed and the pointer is held. The press frame moves nothing.
    /// </summary>
    private bool TryDrag(out Vector2 delta)
    {
        delta = Vector2.Zero;
        var input = GameHost.Current.Input;
        if (!CanCtrl())
        {
            return false;
        }

        var position = new Vector3(input.PointerPosition, 0f);
        if (input.PointerPressed)
        {
            _mouseLastPos = position;
        }

        if (!input.PointerHeld)
        {
            return false;
        }

        var moved = position - _mouseLastPos;
        _mouseLastPos = position;

        // The pointer is in canvas units with y down; the drag factors expect y up.
        delta = new Vector2(moved.X, -moved.Y) / ScreenInfo.CanvasHeight;
        return true;
    }
}
