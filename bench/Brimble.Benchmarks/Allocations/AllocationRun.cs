using System.Globalization;

namespace Brimble.Benchmarks.Allocations;

/// <summary>
/// Frames of a settled state, world 1 full or the late game, with the garbage they make: bytes per
/// frame, frames that allocated, and the types behind the runtime's allocation ticks.
/// </summary>
internal static class AllocationRun
{
    public static int Run(string state, int frames)
    {
        var host = BenchGame.Launch();
        if (state == "late")
        {
            BenchGame.ReachLastWorld(host);
        }
        else
        {
            BenchGame.FillCurrentWorld();
        }

        BenchGame.Settle(host);
        using var listener = new AllocationTickListener { Counting = true };
        var start = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        long most = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(BenchGame.Frame);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0)
            {
                allocating++;
                most = Math.Max(most, made);
            }
        }

        listener.Counting = false;
        var total = GC.GetAllocatedBytesForCurrentThread() - start;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {frames} frames, {total} B ({(double)total / frames:F2} B/frame), {allocating} frames allocated, at most {most} B"));
        foreach (var (type, ticks) in listener.Ticks.OrderByDescending(pair => pair.Value))
        {
            Console.WriteLine($"{ticks,6} ticks  {type}");
        }

        return 0;
    }
}
