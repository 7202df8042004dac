using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Hosting;
using Plinth.Scheduling;

namespace Brimble.Benchmarks;

/// <summary>The framework calls made every frame or every redraw: number texts, the event bus, the scheduled queue.</summary>
[MemoryDiagnoser]
public class FrameworkBenchmarks
{
    private readonly Action _noop = static () => { };
    private readonly Ping _ping = new();
    private int _received;

    [GlobalSetup]
    public void Setup()
    {
        FrameworkReset.ResetAll();
        _ = new GameHost();
        for (var i = 0; i < 10; i++)
        {
            // Ten distinct listeners, as ten views would subscribe.
            var index = i;
            EventManager.AddListener<Ping>(_ => _received += index);
        }
    }

    /// <summary>One coin amount in the short form; the returned string is the only allocation.</summary>
    [Benchmark]
    public string ShortStr() => Util.ShortStr(123_456_789.5, true);

    [Benchmark]
    public int BroadcastToTenListeners()
    {
        EventManager.Broadcast(_ping);
        return _received;
    }

    /// <summary>A hundred calls queued for now, then the tick that runs them (pooled calls, so steady state is free).</summary>
    [Benchmark]
    public int TickWithHundredCalls()
    {
        for (var i = 0; i < 100; i++)
        {
            Simulation.ScheduleCall(0f).Action = _noop;
        }

        return Simulation.Tick();
    }

    private sealed class Ping : GameEvent
    {
    }
}
