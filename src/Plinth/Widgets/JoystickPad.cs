using System.Numerics;
using Engine.UI;

namespace Plinth.Widgets;

/// <summary>
/// The rules of an on-screen stick, shared by the scene joystick and its window form. Positions
/// are in the pad's own rectangle, from its lower-left corner, y up; R = move radius × scale.
/// </summary>
public sealed class JoystickPad
{
    public Vector2 MoveDir;
    public bool _normalDis = true;
    public int _limitRangeOffset;
    public float _stopSetDirDistance;
    public float _joyScale = 1f;
    public float _joyMoveRadius = 100f;
    public float _joystickRadius = 50f;
    public bool _isFollowHandle;
    public float _lastDagTime;

    /// <summary>Seconds without a drag after which a following base recentres on the handle; −1 = never.</summary>
    public float _resetCenterAfterSecs = -1f;

    public float _hideAlpha;
    public float _showAlpha = 0.2f;
    public RectTransform? _bgRectTrans;
    public RectTransform? _handleRectTrans;
    public Vector2 _minPos;
    public Vector2 _maxPos;

    /// <summary>
    /// The handle moved beyond the small-move distance, with the move direction; raised from the
    /// drag, after the handle is placed. A handler may steer; it should not move the pad.
    /// </summary>
    public event Action<Vector2>? OnMoving;

    /// <summary>
    /// The handle moved but stays within the small-move distance, with the (short) direction;
    /// raised as <see cref="OnMoving"/> would be. Same rules.
    /// </summary>
    public event Action<Vector2>? OnSmallMoving;

    /// <summary>
    /// The pointer let go; raised after the direction is cleared and the pad hidden. A handler
    /// stops steering.
    /// </summary>
    public event Action? OnMoveStop;

    public float JoyMoveRadius => _joyMoveRadius * _joyScale;

    public float JoystickRadius => _joystickRadius;

    /// <summary>Sizes the base and handle for <paramref name="scale"/> and the bounds the base stays within.</summary>
    public void SetJoyScale(float scale, Vector2 padSize)
    {
        _joyScale = scale;
        var r = JoyMoveRadius;
        SetSquare(_bgRectTrans, 2f * r);
        SetSquare(_handleRectTrans, 2f * _joystickRadius * scale);
        var m = ((int)r / 2) + _limitRangeOffset;
        _minPos = new Vector2(m, m);
        _maxPos = new Vector2(padSize.X - m, padSize.Y - m);
    }

    public void SetJoyVisible(bool visible)
    {
        var alpha = visible ? _showAlpha : _hideAlpha;
        SetAlpha(_bgRectTrans, alpha);
        SetAlpha(_handleRectTrans, alpha);
    }

    public void PointerDown(Vector2 p)
    {
        SetBase(Vector2.Clamp(p, _minPos, _maxPos));
        SetHandle(Limit(p));
        SetDirection();
        SetJoyVisible(true);
    }

    public void Drag(Vector2 p, float now)
    {
        _lastDagTime = now;
        var r = JoyMoveRadius;
        var offset = p - BasePos;
        if (_isFollowHandle && offset.Length() > r)
        {
            SetBase(Vector2.Clamp(p - (Vector2.Normalize(offset) * r), _minPos, _maxPos));
        }

        SetHandle(Limit(p));
        SetDirection();
    }

    public void PointerUp()
    {
        MoveDir = Vector2.Zero;
        SetJoyVisible(false);
        OnMoveStop?.Invoke();
    }

    /// <summary>A following base left alone long enough moves under the handle.</summary>
    public void Tick(float now)
    {
        if (_isFollowHandle && _resetCenterAfterSecs >= 0f && now - _lastDagTime > _resetCenterAfterSecs)
        {
            SetBase(HandlePos);
            _lastDagTime = now;
        }
    }

    /// <summary>Where a pointer at canvas point <paramref name="canvasPoint"/> falls in <paramref name="pad"/>, from its lower-left corner, y up.</summary>
    public static Vector2 ToPad(RectTransform pad, Vector2 canvasPoint)
    {
        var rect = pad.CanvasRect;
        return pad.CanvasToLocalVector(canvasPoint - new Vector2(rect.X, rect.YMax));
    }

    public Vector2 BasePos => _bgRectTrans?.AnchoredPosition ?? Vector2.Zero;

    public Vector2 HandlePos => _handleRectTrans?.AnchoredPosition ?? Vector2.Zero;

    private Vector2 Limit(Vector2 p)
    {
        var offset = p - BasePos;
        var r = JoyMoveRadius;
        return offset.Length() <= r ? p : BasePos + (Vector2.Normalize(offset) * r);
    }

    private void SetDirection()
    {
        var d = HandlePos - BasePos;
        var length = d.Length();
        var r = JoyMoveRadius;
        MoveDir = !_normalDis ? d : length <= 0.00001f ? Vector2.Zero : d / length * Math.Clamp(length / r, -1f, 1f);
        if (length <= _stopSetDirDistance)
        {
            OnSmallMoving?.Invoke(MoveDir);
        }
        else
        {
            OnMoving?.Invoke(MoveDir);
        }
    }

    private void SetBase(Vector2 position)
    {
        if (_bgRectTrans is not null)
        {
            _bgRectTrans.AnchoredPosition = position;
        }
    }

    private void SetHandle(Vector2 position)
    {
        if (_handleRectTrans is not null)
        {
            _handleRectTrans.AnchoredPosition = position;
        }
    }

    // Both sit on the pad's lower-left corner, centred on their position.
    private static void SetSquare(RectTransform? rect, float side)
    {
        if (rect is null)
        {
            return;
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(side);
    }

    private static void SetAlpha(RectTransform? rect, float alpha)
    {
        if (rect?.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = alpha;
        }
    }
}
