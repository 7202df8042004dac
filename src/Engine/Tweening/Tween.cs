namespace Engine.Tweening;

/// <summary>
/// A running animation of values over time: a <see cref="Tweener"/> (one value) or a
/// <see cref="Sequence"/> (tweens laid out on a timeline). Tweens run from the frame they are made
/// in, are advanced by their <see cref="TweenRunner"/> once per frame, and die when they complete,
/// are killed, or their target object is destroyed. Settings (ease, loops, delay, callbacks) are
/// made with the fluent methods of <see cref="TweenSettingsExtensions"/> right after creation.
/// </summary>
/// <remarks>
/// Callbacks run inside the runner's tick, on the main thread. A callback may kill any tween,
/// this one included, and may start new tweens (they first advance on the next frame).
/// </remarks>
public abstract class Tween
{
    // Frame times summed in floats miss boundaries by a hair: 6 frames of 0.05 s fall short of 0.3 s.
    internal const double Tolerance = 1e-5;

    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;

    private protected Tween(TweenRunner runner, object? target, float duration)
    {
        Runner = runner;
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The object this tween drives (or the id it was given); see <see cref="TweenRunner.KillAll(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop (a sequence: its whole timeline).</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; −1 loops forever (once, inside a sequence).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True: advanced by real time, so it runs while the game is paused (time scale 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The sequence that plays this tween, or null for a tween the runner plays itself.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds since the tween began, delay included.</summary>
    public double Elapsed { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>In its runner's list (until the sweep after it dies or joins a sequence).</summary>
    internal bool IsListed { get; set; }

    internal TweenRunner Runner { get; }

    /// <summary>Delay plus every loop; an endless tween counts one loop.</summary>
    internal double FullDuration => Delay + ((double)Duration * Math.Max(1, Loops));

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end
    /// (end values set, OnComplete called). OnKill runs either way. A tween inside a sequence is
    /// killed with its sequence only, so killing it alone does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        Die();
    }

    /// <summary>Jumps to the end (an endless tween: the end of its current loop), calls OnComplete and dies.</summary>
    public void Complete()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (!IsComplete)
        {
            if (Loops < 0)
            {
                Loops = Duration > 0f ? (int)Math.Floor(Math.Max(0, Elapsed - Delay) / Duration) + 1 : 1;
            }

            Goto(FullDuration, fireCallbacks: true);
        }

        if (IsActive)
        {
            Die();
        }
    }

    internal void SetOnComplete(Action? action) => _onComplete = action;

    internal void SetOnUpdate(Action? action) => _onUpdate = action;

    internal void SetOnKill(Action? action) => _onKill = action;

    /// <summary>Advances by <paramref name="seconds"/>; dies when that completes the tween.</summary>
    internal void Advance(double seconds)
    {
        Goto(Elapsed + seconds, fireCallbacks: true);
        if (IsComplete && IsActive)
        {
            Die();
        }
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it began. Callbacks run only
    /// when <paramref name="fireCallbacks"/> (a sequence playing backwards shows its tweens silently).
    /// </summary>
    internal void Goto(double time, bool fireCallbacks)
    {
        Elapsed = Math.Max(0, time);
        if (Elapsed + Tolerance < Delay)
        {
            if (HasStarted)
            {
                // A sequence rewound this tween to before its start.
                Render(0, 0);
            }

            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        var local = Math.Max(0, Elapsed - Delay);
        if (Duration > 0f)
        {
            var loops = Math.Round(local / Duration);
            if (Math.Abs(local - (loops * Duration)) < Tolerance)
            {
                local = loops * Duration;
            }
        }

        int loop;
        double position;
        var done = false;
        var loopCount = Parent is not null ? Math.Max(1, Loops) : Loops;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, loopCount - 1);
            position = 0;
            done = true;
        }
        else if (loopCount < 0)
        {
            loop = (int)Math.Floor(local / Duration);
            position = local - ((double)loop * Duration);
        }
        else if (local >= (double)Duration * loopCount)
        {
            loop = loopCount - 1;
            position = Duration;
            done = true;
        }
        else
        {
            loop = (int)Math.Floor(local / Duration);
            position = local - ((double)loop * Duration);
        }

        Render(position, loop, fireCallbacks);
        if (!fireCallbacks)
        {
            IsComplete = done;
            return;
        }

        _onUpdate?.Invoke();
        if (done && !IsComplete && IsActive)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Back to the state before the tween began, keeping the start values it took.</summary>
    internal virtual void Rewind()
    {
        if (HasStarted)
        {
            Render(0, 0, fireCallbacks: false);
        }

        Elapsed = 0;
        IsComplete = false;
    }

    /// <summary>Marks the tween dead and runs OnKill; the runner drops it after its tick.</summary>
    internal virtual void Die()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        if (Parent is null)
        {
            Runner.RequestSweep();
        }

        _onKill?.Invoke();
    }

    /// <summary>Back to a new, unstarted tween of <paramref name="duration"/> with the default settings and no callbacks.</summary>
    private protected void ResetAsNew(float duration)
    {
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsUnscaled = false;
        Elapsed = 0;
        HasStarted = false;
        IsComplete = false;
        IsActive = true;
        _onComplete = null;
        _onUpdate = null;
        _onKill = null;
    }

    /// <summary>Takes the start values: called once, when the delay is over.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows <paramref name="position"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(double position, int loop, bool fireCallbacks = false);
}
