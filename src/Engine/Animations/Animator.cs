using Engine.Hosting;
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Animations;

/// <summary>
/// Named states, each playing a clip, and named triggers that switch to a state: a window's
/// "Show" and "Close". No transition graph: a trigger moves to its state at once and the new clip
/// starts from its beginning. The first state added is the entry state, entered when the animator
/// is enabled and by <see cref="Restart"/>. A trigger with no mapping falls back to the state of
/// the same name.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    private List<State> _states = [];
    private Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private int _current = -1;

    /// <summary>The name of the state playing, or null before the first one.</summary>
    public string? CurrentState => _current >= 0 ? _states[_current].Name : null;

    public AnimationClip? CurrentClip => _current >= 0 ? _states[_current].Clip : null;

    /// <summary>Seconds since the current state was entered, before wrapping.</summary>
    public float StateTime { get; private set; }

    /// <summary>True: plays on real time, so it runs while the game is paused.</summary>
    public bool UsesUnscaledTime { get; set; }

    public int StateCount => _states.Count;

    public Animator AddState(string name, AnimationClip clip)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            _states[index] = new State(name, clip);
        }
        else
        {
            _states.Add(new State(name, clip));
        }

        return this;
    }

    /// <summary>Makes <see cref="SetTrigger"/>(<paramref name="trigger"/>) move to <paramref name="state"/>.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Moves to the trigger's state; an unknown trigger is logged and changes nothing.</summary>
    public void SetTrigger(string trigger)
    {
        var state = _triggers.TryGetValue(trigger, out var mapped) ? mapped : trigger;
        if (!Play(state))
        {
            Log.Warning($"Animator on '{Name}' has no trigger or state '{trigger}'.");
        }
    }

    /// <summary>Enters <paramref name="state"/> from its start; false when there is no such state.</summary>
    public bool Play(string state)
    {
        var index = IndexOf(state);
        if (index < 0)
        {
            return false;
        }

        Enter(index);
        return true;
    }

    /// <summary>Back to the entry state, from its start.</summary>
    public void Restart()
    {
        if (_states.Count > 0)
        {
            Enter(0);
        }
    }

    void IUpdatable.Update()
    {
        if (_current < 0)
        {
            // States added after the animator was enabled: start in the entry state.
            Restart();
            if (_current < 0)
            {
                return;
            }
        }

        var clock = GameHost.Current.Time;
        StateTime += UsesUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Pose();
    }

    protected override void OnEnable()
    {
        if (_current < 0)
        {
            Restart();
        }
    }

    protected override void OnCloned(CloneMap map)
    {
        _states = [.. _states];
        _triggers = new Dictionary<string, string>(_triggers, StringComparer.Ordinal);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void Enter(int index)
    {
        _current = index;
        StateTime = 0f;
        Pose();
    }

    private void Pose()
    {
        var clip = _states[_current].Clip;
        clip.Sample(StateTime, Transform, clip.Alpha is null ? null : GetComponent<IFadable>());
    }

    private readonly record struct State(string Name, AnimationClip Clip);
}
