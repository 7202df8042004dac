using System.Numerics;
using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Turns what the window reported since the last frame into the engine's input. A press and a
/// release that came within one frame (a quick click, a touchpad tap, a key tap) are shown as a
/// press this frame and a release the next, so the UI sees a click and the game a key-down; button
/// changes that come faster than frames wait their turn, one change a frame.
/// </summary>
internal sealed class InputFeed
{
    private const int KeyCount = (int)Key.LeftControl + 1;
    private const int QueueSize = 16;

    private readonly bool[] _queued = new bool[QueueSize];
    private readonly bool[] _tapped = new bool[KeyCount];
    private readonly bool[] _releaseNext = new bool[KeyCount];
    private int _head;
    private int _count;
    private bool _lastQueued;

    /// <summary>Starts the frame: clears the last frame's edges.</summary>
    public void BeginFrame(InputState input)
    {
        input.BeginFrame();
        Array.Clear(_tapped);
    }

    /// <summary>A primary-button change the window recorded, in the order they came (true: went down).</summary>
    public void ButtonEvent(bool down)
    {
        if (down == _lastQueued || _count == QueueSize)
        {
            return;
        }

        _queued[(_head + _count) % QueueSize] = down;
        _count++;
        _lastQueued = down;
    }

    /// <summary>
    /// The pointer for this frame. <paramref name="heldNow"/> is the button as sampled now; it is
    /// used only while no recorded change waits, so a window without event recording still works.
    /// </summary>
    public void Pointer(InputState input, Vector2 position, bool inside, bool heldNow)
    {
        bool held;
        if (_count > 0)
        {
            held = _queued[_head];
            _head = (_head + 1) % QueueSize;
            _count--;
        }
        else
        {
            held = heldNow;
            _lastQueued = heldNow;
        }

        input.SetPointer(position, held, inside);
    }

    /// <summary>A key the window saw go down since the last frame, even if it is up again already.</summary>
    public void KeyTapped(Key key) => _tapped[(int)key] = true;

    /// <summary>The key for this frame, after this frame's <see cref="KeyTapped"/> calls.</summary>
    public void SetKey(InputState input, Key key, bool downNow)
    {
        var index = (int)key;
        if (_releaseNext[index])
        {
            // Last frame showed a tap as down; it ends now.
            _releaseNext[index] = false;
            input.SetKey(key, false);
            return;
        }

        if (_tapped[index] && !downNow)
        {
            input.SetKey(key, true);
            _releaseNext[index] = true;
            return;
        }

        input.SetKey(key, downNow);
    }
}
