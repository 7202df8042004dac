using Engine.Hosting;

namespace Plinth.StateMachine;

/// <summary>
/// A repeating timer on frame time: each time the accumulated time reaches the target it restarts
/// from zero (the overshoot is dropped) and calls the action, at most once per tick.
/// </summary>
public sealed class CountDown(float target, Action? action, string name)
{
    private float _mCurTime;

    /// <summary>The period; owners change it directly.</summary>
    public float mTargetTime = target;

    public Action? mAction = action;

    /// <summary>The owner's label; the timer never reads it.</summary>
    public string mName = name;

    public void Tick()
    {
        _mCurTime += GameHost.Current.Time.DeltaTime;
        if (mTargetTime <= _mCurTime)
        {
            _mCurTime = 0f;
            mAction?.Invoke();
        }
    }

    public void Reset() => _mCurTime = 0f;
}
