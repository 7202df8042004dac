using System.Reflection;
using Engine;
using Engine.Hosting;

namespace Plinth.StateMachine;

/// <summary>
/// Behaviour by state. A state's handlers are the subclass's parameterless methods named after the
/// state member, "_" and "EnterState", "SuperUpdate" or "ExitState" (for example <c>Run_SuperUpdate</c>);
/// a missing one does nothing. Each is looked up once per state and kind, then cached.
/// A scene component, so the game's runners and products are state machines themselves.
/// </summary>
public abstract partial class KvStateMachine<TState> : Component
    where TState : struct, Enum
{
    private const BindingFlags HandlerLookup =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Game clock at the last state change.</summary>
    public float timeEnteredState;

    protected State state = new();

    /// <summary>The state before the last change; null before the first.</summary>
    public TState? lastState;

    private static readonly TState[] States = Enum.GetValues<TState>();

    private Dictionary<TState, Dictionary<string, Delegate>> _cache = [];

    /// <summary>
    /// Every assignment is a change, also to the current state: the old state's exit handler runs
    /// (seeing the new <see cref="currentState"/> and the old <see cref="lastState"/>), then the new one's entry.
    /// </summary>
    public TState? currentState
    {
        get => state.currentState;
        set
        {
            ChangingState();
            state.currentState = value;
            ConfigureCurrentState();
        }
    }

    /// <summary>One frame of the current state; owners call it from their per-frame logic.</summary>
    public void StateUpdate()
    {
        EarlyGlobalSuperUpdate();
        state.DoSuperUpdate();
        LateGlobalSuperUpdate();
    }

    /// <summary>
    /// A copy starts with the original's state value but its own bindings: the original's handlers
    /// are bound to the original object. Overrides call the base.
    /// </summary>
    protected override void OnCloned(CloneMap map)
    {
        var current = state.currentState;
        state = new State();
        _cache = [];
        state.currentState = current;
        BindHandlers();
    }

    /// <summary>
    /// Finds every state's handlers while waking, so a machine reused from a pool makes no garbage
    /// in play the first time it enters a state. Overrides call the base.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        foreach (var each in States)
        {
            Handler(each, "SuperUpdate", State.Nothing);
            Handler(each, "EnterState", State.Nothing);
            Handler(each, "ExitState", State.Nothing);
        }
    }

    protected virtual void EarlyGlobalSuperUpdate()
    {
    }

    protected virtual void LateGlobalSuperUpdate()
    {
    }

    protected void ChangingState()
    {
        lastState = state.currentState;
        timeEnteredState = GameHost.Current.Time.Time;
    }

    protected void ConfigureCurrentState()
    {
        state.exitState();
        BindHandlers();
        state.enterState();
    }

    private void BindHandlers()
    {
        state.DoSuperUpdate = ConfigureDelegate("SuperUpdate", State.Nothing);
        state.enterState = ConfigureDelegate("EnterState", State.Nothing);
        state.exitState = ConfigureDelegate("ExitState", State.Nothing);
    }

    /// <summary>The current state's handler for <paramref name="methodRoot"/>, or <paramref name="Default"/> when it has none.</summary>
    protected T ConfigureDelegate<T>(string methodRoot, T Default)
        where T : Delegate =>
        state.currentState is { } current ? Handler(current, methodRoot, Default) : Default;

    private T Handler<T>(TState current, string methodRoot, T Default)
        where T : Delegate
    {
        if (!_cache.TryGetValue(current, out var handlers))
        {
            handlers = [];
            _cache.Add(current, handlers);
        }

        if (!handlers.TryGetValue(methodRoot, out var handler))
        {
            handler = FindHandler<T>(current + "_" + methodRoot) ?? Default;
            handlers.Add(methodRoot, handler);
        }

        return (T)handler;
    }

    // Private handlers of a base class are invisible from the derived type, so each level is searched.
    private T? FindHandler<T>(string name)
        where T : Delegate
    {
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            var method = type.GetMethod(name, HandlerLookup, Type.EmptyTypes);
            if (method is not null)
            {
                return (T?)Delegate.CreateDelegate(typeof(T), this, method, throwOnBindFailure: false);
            }
        }

        return null;
    }
}
