using System.Collections;

namespace Quillon.Services;

/// <summary>
/// A routine body that waits once, for what it is armed with, then runs its action: made once by
/// its owner and started again for each wait, instead of a new iterator each time. Only one
/// routine may run it at a time: its owner starts it again only once that routine has ended.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private readonly Action _action;
    private object? _wait;
    private int _step;

    public DelayedCall(Action action) => _action = action;

    public object? Current => _step == 1 ? _wait : null;

    /// <summary>Makes it ready to start with <paramref name="wait"/> as what it yields.</summary>
    public DelayedCall Arm(object wait)
    {
        _wait = wait;
        _step = 0;
        return this;
    }

    public bool MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }

        if (_step == 1)
        {
            _step = 2;
            _action();
        }

        return false;
    }

    public void Reset() => _step = 0;
}
