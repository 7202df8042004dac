namespace Plinth.Hosting;

/// <summary>
/// Where the framework reads the engine's game clock. The host points both readers at its clock
/// before the first frame; until then time stands still at 0.
/// </summary>
public static class FrameClock
{
    private static readonly Func<float> s_stopped = static () => 0f;

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static Func<float> Time { get; set; } = s_stopped;

    /// <summary>Scaled duration of the current frame, in seconds.</summary>
    public static Func<float> DeltaTime { get; set; } = s_stopped;

    public static void Reset()
    {
        Time = s_stopped;
        DeltaTime = s_stopped;
    }
}
