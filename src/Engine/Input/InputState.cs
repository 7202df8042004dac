using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did this frame: one pointer (mouse or a single touch) in logical canvas
/// units (750 × 1334, origin top left, y down), the wheel, and keys. The window, or a headless
/// script, feeds it before each frame; game code only reads it.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.LeftControl + 1;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private Vector2 _lastPointer;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in canvas units.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether the pointer is over the game's canvas (not in the letterbox bars or outside the window).</summary>
    public bool PointerInside { get; private set; } = true;

    public bool IsKeyDown(Key key) => _down[(int)key];

    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    public bool WasKeyReleased(Key key) => _released[(int)key];

    /// <summary>Clears this frame's edges. Called by the feeder before it reports the new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        _lastPointer = PointerPosition;
        PointerDelta = Vector2.Zero;
    }

    public void SetPointer(Vector2 position, bool held, bool inside = true)
    {
        PointerPosition = position;
        PointerDelta = position - _lastPointer;
        PointerInside = inside;
        if (held && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!held && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = held;
    }

    public void AddWheel(float notches) => WheelDelta += notches;

    public void SetKey(Key key, bool down)
    {
        var index = (int)key;
        if (down && !_down[index])
        {
            _pressed[index] = true;
        }
        else if (!down && _down[index])
        {
            _released[index] = true;
        }

        _down[index] = down;
    }
}
