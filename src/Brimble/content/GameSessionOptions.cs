using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Content;

/// <summary>What a <see cref="GameSession"/> plays on; everything left out is in memory and headless.</summary>
public sealed class GameSessionOptions
{
    /// <summary>The save; without one the game saves in memory.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Switches the developer overlay and its key commands on.</summary>
    public bool Debug { get; init; }

    /// <summary>Receives every analytics event (the save's events table on the desktop).</summary>
    public IEventRecorder? Events { get; init; }

    /// <summary>Puts ads on screen; without one they end by themselves.</summary>
    public IAdPresenter? Presenter { get; init; }

    /// <summary>The simulated ad network's timings and fill; without them its resource's.</summary>
    public AdNetworkSettings? Network { get; init; }

    /// <summary>NAME=VALUE overrides of the shipped tuning (assets/Brimble/Tuning.txt), applied over it.</summary>
    public IReadOnlyList<string> Tuning { get; init; } = [];

    /// <summary>Seeds every random draw of the game; without one the start-up hook's fixed seed holds.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Runs once the host is made, before the launch scene is built: the place to give the wall
    /// clock its source (a hand-set clock in tests, a frame-driven one headless), since building the
    /// launch already reads the time.
    /// </summary>
    public Action<GameHost>? PrepareHost { get; init; }

    /// <summary>A log sink that hears this game only: added as it starts, removed as it ends.</summary>
    public ILogSink? LogSink { get; init; }
}
