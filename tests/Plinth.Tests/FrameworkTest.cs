using System.Numerics;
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

    /// <summary>Plays one frame of <paramref name="dt"/> seconds with no new input, as the window feeds one.</summary>
    protected void Frame(float dt = 1f / 60f)
    {
        Host.Input.BeginFrame();
        Host.RunFrame(dt);
    }

    /// <summary>Plays <paramref name="count"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(dt);
        }
    }

    /// <summary>One frame with the pointer at (<paramref name="x"/>, <paramref name="y"/>) in canvas units, held or not.</summary>
    protected void Pointer(float x, float y, bool held, float dt = 1f / 60f)
    {
        Host.Input.BeginFrame();
        Host.Input.SetPointer(new Vector2(x, y), held);
        Host.RunFrame(dt);
    }

    /// <summary>A press frame and a release frame at the same point.</summary>
    protected void Tap(float x, float y)
    {
        Pointer(x, y, held: true);
        Pointer(x, y, held: false);
    }

    /// <summary>One frame in which <paramref name="key"/> goes down (and is released before the next).</summary>
    protected void PressKey(Engine.Input.Key key)
    {
        Host.Input.BeginFrame();
        Host.Input.SetKey(key, true);
        Host.RunFrame(1f / 60f);
        Host.Input.SetKey(key, false);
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
