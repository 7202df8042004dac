namespace Engine.Timing;

/// <summary>
/// The one clock everything reads: updates, routines, tweens, physics and the game's queues.
/// A frame's time is clamped to <see cref="MaximumDeltaTime"/>, so a stall (a breakpoint, a slow
/// load, a suspended laptop) is one long frame rather than a burst of catch-up steps.
/// </summary>
public sealed class Clock
{
    private double _time;
    private double _unscaledTime;
    private float _timeScale = 1f;

    /// <summary>Seconds of game time this frame: the clamped frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame, clamped, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the start, in seconds.</summary>
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// <summary>Real time since the start, in seconds, counted from clamped frames.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The physics step, in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The longest frame the clock accepts, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames begun since the start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a frame that lasted <paramref name="realSeconds"/>.</summary>
    public void BeginFrame(float realSeconds)
    {
        var clamped = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * _timeScale;
        _unscaledTime += clamped;
        _time += DeltaTime;
        FrameCount++;
    }
}
