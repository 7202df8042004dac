using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Plinth.Hosting;

namespace Plinth.Tests;

/// <summary>
/// Every test starts from a fresh framework on a fresh game host: an empty in-memory store, a new
/// scene, an empty content catalog, no singletons or listeners, and a log it can read. Tests move time by running frames.
/// </summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        FrameworkReset.ResetAll();
        Store = new MemoryKeyValueStore();
        Host = new GameHost(Store);
        Resources.Catalog = new ContentCatalog();

        // Tests stride through time in steps longer than the clamp a real frame gets.
        Host.Time.MaximumDeltaTime = 1000f;
        Log.AddSink(Logged);
    }

    protected GameHost Host { get; }

    protected MemoryKeyValueStore Store { get; }

    protected CapturingLogSink Logged { get; } = new();

    /// <summary>The game clock the framework reads.</summary>
    protected float Now => Host.Time.Time;

    /// <summary>Plays one frame of <paramref name="dt"/> seconds.</summary>
    protected void Frame(float dt = 1f / 60f) => Host.RunFrame(dt);

    /// <summary>Plays <paramref name="count"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(dt);
        }
    }

    /// <summary>One frame that brings the game clock to <paramref name="time"/>.</summary>
    protected void AdvanceTo(float time) => Host.RunFrame(time - Now);

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        FrameworkReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
