using Brimble.RefData;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Plinth.Hosting;
using Quillon;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Content;

/// <summary>
/// One game from its start to its end. Starting puts every static the game, its framework and the
/// bundle keep back to a fresh process's state, installs the bundle's outside services, makes the
/// host, seeds the game's random draws and builds the launch scene; the launch runs from the next
/// frame. Ending does the same reset, so nothing of this game reaches the next one in the process.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly ILogSink? _logSink;
    private bool _ended;

    public GameSession(GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        ResetStatics();
        _logSink = options.LogSink;
        if (_logSink is not null)
        {
            Log.AddSink(_logSink);
        }

        BundleServices.Install(options.Events ?? new MemoryEventRecorder(), options.Presenter ?? new HeadlessAdPresenter(), options.Network);
        Host = new GameHost(options.Store);
        options.PrepareHost?.Invoke(Host);
        Init.OnBeforeSceneLoadRuntimeMethod();
        if (options.Seed is { } seed)
        {
            GlobalRandom.InitState(seed);
        }

        Launch = LaunchScene.Build(options.Debug, options.Tuning);
    }

    public GameHost Host { get; }

    public GameLaunch Launch { get; }

    /// <summary>
    /// Drops every singleton, listener, scheduled event, loaded table row, registered template and
    /// sprite, the save's hold, the bundle's state and services, and the world view's alternating sides. The clock's
    /// random generator is seeded by the launch; the log sinks belong to whoever added them.
    /// </summary>
    public static void ResetStatics()
    {
        FrameworkReset.ResetAll();
        BundleRuntime.Reset();
        RefCaches.ClearAll();
        Resources.Catalog = new ContentCatalog();
        SpriteLibrary.Shared = new SpriteLibrary();
        Prefs.Store = new MemoryKeyValueStore();
    }

    /// <summary>Ends the game without quitting it (the window quits its host as it closes) and releases the save and the recorder.</summary>
    public void Dispose()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        ResetStatics();
        if (_logSink is not null)
        {
            Log.RemoveSink(_logSink);
        }
    }
}
