using System.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where a windowed frame's time goes, for the frame-time benchmark. Off, it costs a branch per
/// mark. On, each phase is finished on the GPU before it is timed (Mesa draws on the CPU, and
/// late, at the swap), which makes frames slower but puts each cost where it was caused.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<RenderPhase>().Length;
    private static readonly int CounterCount = Enum.GetValues<RenderCounter>().Length;

    private readonly double[] _milliseconds = new double[PhaseCount];
    private readonly double[] _worst = new double[PhaseCount];
    private readonly long[] _counts = new long[CounterCount];
    private readonly long[] _allocated = new long[PhaseCount];
    private readonly long[] _pixels = new long[PhaseCount];
    private uint _pixelQuery;
    private bool _counting;
    private long _markedAt;
    private long _allocatedAt;

    public bool Enabled { get; set; }

    /// <summary>
    /// Whether the pixels of each phase are counted too, when enabled. Counting keeps Mesa off its
    /// fast paths, so phase times are compared with it off.
    /// </summary>
    public bool CountsPixels { get; set; }

    /// <summary>Frames summed since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    public double AverageMilliseconds(RenderPhase phase) => Frames == 0 ? 0 : _milliseconds[(int)phase] / Frames;

    /// <summary>The longest a phase took in one frame.</summary>
    public double WorstMilliseconds(RenderPhase phase) => _worst[(int)phase];

    /// <summary>Bytes the main thread allocated in a phase, per frame.</summary>
    public double AverageAllocated(RenderPhase phase) => Frames == 0 ? 0 : (double)_allocated[(int)phase] / Frames;

    /// <summary>Pixels a phase wrote (blended or not), per frame: the fill work software GL does for it.</summary>
    public double AveragePixels(RenderPhase phase) => Frames == 0 ? 0 : (double)_pixels[(int)phase] / Frames;

    public double AverageCount(RenderCounter counter) => Frames == 0 ? 0 : (double)_counts[(int)counter] / Frames;

    public void Reset()
    {
        Array.Clear(_milliseconds);
        Array.Clear(_worst);
        Array.Clear(_counts);
        Array.Clear(_allocated);
        Array.Clear(_pixels);
        Frames = 0;
    }

    /// <summary>Starts timing a frame.</summary>
    internal void BeginFrame()
    {
        if (Enabled)
        {
            _markedAt = Stopwatch.GetTimestamp();
            _allocatedAt = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>Ends the phase that ran since the last mark.</summary>
    internal void Mark(RenderPhase phase)
    {
        if ((!Enabled || !CountsPixels) && _counting)
        {
            GlCalls.EndPixelCount();
            _counting = false;
        }

        if (!Enabled)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(_markedAt, now).TotalMilliseconds;
        _milliseconds[(int)phase] += milliseconds;
        _worst[(int)phase] = Math.Max(_worst[(int)phase], milliseconds);
        _markedAt = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _allocated[(int)phase] += allocated - _allocatedAt;
        _allocatedAt = allocated;
        if (CountsPixels)
        {
            CountPixels(phase);
        }
    }

    internal void EndFrame()
    {
        if (Enabled)
        {
            Frames++;
        }
    }

    // One query runs from mark to mark; the drawing has finished, so reading it does not wait.
    private void CountPixels(RenderPhase phase)
    {
        if (_counting)
        {
            GlCalls.EndPixelCount();
            _pixels[(int)phase] += GlCalls.PixelCount(_pixelQuery);
        }
        else if (_pixelQuery == 0)
        {
            _pixelQuery = GlCalls.NewQuery();
        }

        GlCalls.BeginPixelCount(_pixelQuery);
        _counting = true;
    }

    internal void Count(RenderCounter counter, int amount = 1)
    {
        if (Enabled)
        {
            _counts[(int)counter] += amount;
        }
    }
}
