namespace Plinth.Hosting;

/// <summary>
/// Where the framework reads the engine's game clock. The host points both readers at its clock
/// before the first frame; until then time stands still at 0.
/// </summary>
public static class FrameClock
{
    private static readonly Func<float> _stopped = static () => 0f;

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static Func<float> Time { get; set; } = _stopped;

    /// <summary>Scaled duration of the current frame, in seconds.</summary>
    public static Func<float> DeltaTime { get; set; } = _stopped;

    public static void Reset()
    {
        Time = _stopped;
        DeltaTime = _stopped;
    }
}
