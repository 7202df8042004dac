using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Plays a host without a window at a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessDriver
{
    /// <summary>
    /// Runs frames of <paramref name="frameSeconds"/> until <paramref name="playSeconds"/> of unscaled
    /// time have passed (or forever when null) or the host asks to quit; then quits the host.
    /// <paramref name="afterInput"/>, when given, feeds each frame's input (a script or a bot).
    /// </summary>
    public static RunSummary Run(GameHost host, float frameSeconds, double? playSeconds, Action? afterInput = null)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var startTime = host.Time.UnscaledTimeAsDouble;
        while (!host.QuitRequested && (playSeconds is null || host.Time.UnscaledTimeAsDouble - startTime < playSeconds.Value - 1e-9))
        {
            host.Input.BeginFrame();
            afterInput?.Invoke();
            host.RunFrame(frameSeconds);
            frames++;
        }

        host.Quit();
        return new RunSummary(frames, host.Time.TimeAsDouble, host.Time.UnscaledTimeAsDouble, watch.Elapsed.TotalSeconds);
    }
}
