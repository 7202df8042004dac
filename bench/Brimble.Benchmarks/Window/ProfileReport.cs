/*
 * Writes a frame profile to the console: a row per render phase, their total, then a row per
 * counter. The rows come from the enums themselves, so a new phase or counter appears without a
 * change here.
 */
using Engine.Raylib;

namespace Brimble.Benchmarks.Window;

/// <summary>Prints a <see cref="FrameProfile"/>: milliseconds per phase and counts per frame.</summary>
internal static class ProfileReport
{
    public static void Print(FrameProfile profile)
    {
        Console.WriteLine($"profile over {profile.Frames} frames (each phase finished on the GPU before it is timed):");
        var total = 0.0;
        foreach (var phase in Enum.GetValues<RenderPhase>())
        {
            var ms = profile.AverageMilliseconds(phase);
            // Sums the phase averages, so time spent outside the phases is not counted.
            total += ms;
            Console.WriteLine($"  {phase,-12} {ms,7:F2} ms (worst {profile.WorstMilliseconds(phase),6:F1})  {profile.AverageAllocated(phase),8:F0} B {profile.AveragePixels(phase) / 1000.0,8:F0}k px");
        }

        Console.WriteLine($"  {"total",-12} {total,7:F2} ms");
        foreach (var counter in Enum.GetValues<RenderCounter>())
        {
            Console.WriteLine($"  {counter,-12} {profile.AverageCount(counter),7:F1} per frame");
        }
    }
}
