using System.Globalization;

namespace Brimble.Benchmarks.Allocations;

/// <summary>
/// Frames of a settled state, world 1 full or the late game, with the garbage they make: bytes per
/// frame, frames that allocated, the first of them, and the types behind the runtime's allocation
/// ticks. A check as well: it fails (exit code 1) when any measured frame allocated.
/// `dotnet run -c Release --project bench/Brimble.Benchmarks -- allocations world1|late [FRAMES] [WARMUP_MINUTES]`
/// </summary>
internal static class AllocationRun
{
    /// <summary>
    /// Game minutes played before measuring. The product pools and the physics engine's contact
    /// bookkeeping grow to the most the world ever holds at once, and that takes a while to be met.
    /// </summary>
    public const double DefaultWarmupMinutes = 20;

    private const int FramesShown = 8;

    public static int Run(string state, int frames, double warmupMinutes)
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

        // Listening starts before the warm-up: the runtime's first tick to a new listener costs
        // the thread that raised it, and that must not be a measured frame.
        using var listener = new AllocationTickListener();
        var warmupFrames = (long)(warmupMinutes * 60 / BenchGame.Frame);
        for (long i = 0; i < warmupFrames; i++)
        {
            host.RunFrame(BenchGame.Frame);
        }

        // Made before measuring: what the loop keeps of allocating frames must not allocate in it.
        var shownFrames = new (int Frame, long Bytes)[FramesShown];
        listener.Counting = true;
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
                if (allocating < FramesShown)
                {
                    shownFrames[allocating] = (i, made);
                }

                allocating++;
                most = Math.Max(most, made);
            }
        }

        listener.Counting = false;
        var total = GC.GetAllocatedBytesForCurrentThread() - start;
        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: world {world.RefFactoryID}, {GameViewMgr.Instance.mCurFacView!.mProducts.Count} products in flight, after {warmupMinutes:0.#} warm-up minutes"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames: {total} B, {(double)total / frames:F3} B/frame on average, at most {most} B in a frame, {allocating} frames allocated ({100.0 * allocating / frames:F3} %)"));
        for (var i = 0; i < Math.Min(allocating, FramesShown); i++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {shownFrames[i].Frame}: {shownFrames[i].Bytes} B"));
        }

        foreach (var (type, ticks) in listener.Ticks.OrderByDescending(pair => pair.Value))
        {
            Console.WriteLine($"{ticks,6} ticks  {type}");
        }

        if (total > 0)
        {
            Console.WriteLine($"FAILED: {state} allocated in {allocating} of {frames} frames; every frame must allocate nothing.");
            return 1;
        }

        Console.WriteLine($"passed: no frame of {frames} allocated.");
        return 0;
    }
}
