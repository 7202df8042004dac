using System.Diagnostics;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Routines;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Owns the engine's services for one run and plays one frame at a time, in this order:
/// <list type="number">
/// <item>clock (the frame's time, clamped);</item>
/// <item>pointer events of the UI (the window or a script has already filled <see cref="Input"/>),
/// then other <see cref="InputPhase"/> handlers;</item>
/// <item>updates of every enabled <see cref="IUpdatable"/>, after pending Start calls;</item>
/// <item>routines;</item>
/// <item>tweens, then the physics steps due this frame with their callbacks, then other
/// <see cref="SimulationPhase"/> handlers;</item>
/// <item>late updates;</item>
/// <item>drawing (skipped headless);</item>
/// <item>end-of-frame routines;</item>
/// <item>destruction of what was destroyed this frame;</item>
/// <item>the latest wall-clock moment (every few seconds), then the store's commit, so a killed
/// process loses at most this frame.</item>
/// </list>
/// </summary>
public sealed class GameHost
{
    private static GameHost? _current;
    private bool _commitFailing;
    private long _commitRetryAt;
    private volatile bool _quitRequested;

    public GameHost(IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Prefs.Store = Store;
        Scene = new Scene();
        Scene.Active = Scene;
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld(Scene, Time);
        Ui = new UiSystem(Scene, Input, Time);
        WallClock = new SteadyWallClock(SystemWallClock.Instance, Time);
        WallClock.Restore(Store);
        _current = this;
    }

    /// <summary>
    /// Makes and drops a physics world on a thread of its own, as the program starts: Jitter2's first
    /// world costs milliseconds of loading and setting up that the first host would otherwise pay.
    /// </summary>
    public static void Prepare() => _ = Task.Factory.StartNew(
        static () =>
        {
            using var world = new Jitter2.World();
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    /// <summary>The host of the running game: the one made last.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host has been created.");

    public static bool HasCurrent => _current is not null;

    public Clock Time { get; } = new();

    /// <summary>The date and time every saved moment is read from; the system clock unless a driver sets another source.</summary>
    public SteadyWallClock WallClock { get; }

    public Scene Scene { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public IKeyValueStore Store { get; }

    /// <summary>The canvases' layout, pointer events and draw list.</summary>
    public UiSystem Ui { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Runs after the clock and before updates: where pointer and key events are handed out.</summary>
    public event Action? InputPhase;

    /// <summary>Runs after routines and before late updates: tweens, then physics steps.</summary>
    public event Action? SimulationPhase;

    /// <summary>Set by <see cref="RequestQuit"/>, which a signal handler may call from another thread.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>How long after a failed commit of the save the next is tried; frames in between keep their changes in memory.</summary>
    public TimeSpan CommitRetryDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Whether the last commit of the save failed and its changes wait in memory.</summary>
    public bool SaveFailing => _commitFailing;

    /// <summary>Raised once when the save stops being written, and not again until it has been written.</summary>
    public event Action? SaveFailed;

    public bool HasQuit { get; private set; }

    /// <summary>Plays one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Ui.ProcessInput();
        InputPhase?.Invoke();
        Scene.RunUpdates();
        Routines.Tick();
        Tweens.Tick(Time);
        Physics.Simulate(Time.DeltaTime);
        SimulationPhase?.Invoke();
        Scene.RunLateUpdates();
        Renderer?.Render(this);
        Routines.RunEndOfFrame();
        Scene.FlushDestroyed();
        WallClock.SaveIfDue(Store);
        CommitStore();
    }

    /// <summary>
    /// Writes the frame's changes. A store that cannot write (a full disk, another writer's lock)
    /// keeps its changes in memory, and the next try waits <see cref="CommitRetryDelay"/> of real
    /// time, so a locked file costs the frames nothing; the failure is logged once, and so is the
    /// commit that gets through again. <paramref name="now"/> tries at once (quitting).
    /// </summary>
    private void CommitStore(bool now = false)
    {
        if (_commitFailing && !now && Stopwatch.GetTimestamp() < _commitRetryAt)
        {
            return;
        }

        try
        {
            Store.Commit();
            if (_commitFailing)
            {
                _commitFailing = false;
                Log.Warning("The save is written again; nothing was lost.");
            }
        }
        catch (Exception ex) when (ex is IOException or System.Data.Common.DbException)
        {
            _commitRetryAt = Stopwatch.GetTimestamp() + (long)(CommitRetryDelay.TotalSeconds * Stopwatch.Frequency);
            if (!_commitFailing)
            {
                _commitFailing = true;
                Log.Error($"The save could not be written ({ex.Message}); the changes are kept and tried again every {CommitRetryDelay.TotalSeconds:0.#} s.");
                SaveFailed?.Invoke();
            }
        }
    }

    /// <summary>Asks the loop that drives this host to stop after the current frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>The window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        Scene.Broadcast<IApplicationListener>(l => l.OnApplicationFocus(hasFocus));
        WallClock.Save(Store);
        CommitStore();
    }

    /// <summary>The application was suspended (minimised) or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        Scene.Broadcast<IApplicationListener>(l => l.OnApplicationPause(paused));
        WallClock.Save(Store);
        CommitStore();
    }

    /// <summary>Tells the game it is quitting and writes what it saved. Safe to call more than once.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Scene.Broadcast<IApplicationListener>(static l => l.OnApplicationQuit());
        WallClock.Save(Store);
        CommitStore(now: true);
    }
}
