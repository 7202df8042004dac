using Engine.Logging;
using Engine.Storage;
using Plinth.Hosting;

namespace Plinth.Tests;

/// <summary>
/// Every test starts from a fresh framework: an empty in-memory store, no singletons or listeners,
/// a stopped clock the test moves by hand, and a log it can read.
/// </summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        FrameworkReset.ResetAll();
        Store = new MemoryKeyValueStore();
        Prefs.Store = Store;
        FrameClock.Time = () => Now;
        FrameClock.DeltaTime = () => Delta;
        Log.AddSink(Logged);
    }

    protected MemoryKeyValueStore Store { get; }

    protected CapturingLogSink Logged { get; } = new();

    /// <summary>The game clock the framework reads.</summary>
    protected float Now { get; set; }

    /// <summary>The frame time the framework reads.</summary>
    protected float Delta { get; set; }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        FrameworkReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
