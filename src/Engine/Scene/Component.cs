namespace Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The life cycle, in call order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (after the whole
/// template or copy it belongs to has been built);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the beginning of the next update pass;</item>
/// <item><see cref="IUpdatable.Update"/> / <see cref="ILateUpdatable.LateUpdate"/> every frame
/// while enabled, for components that implement them;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Set by GameObject.AddComponent before any hook runs; a component never exists without its object.
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Enabled components of active objects receive updates. Toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject.Scene.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal Component CloneShallow(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = owner;
        copy.HasAwoken = false;
        copy.HasStarted = false;
        copy.IsLive = false;
        copy.IsDestroyed = false;
        copy.UpdateSlot = -1;
        copy.LateUpdateSlot = -1;
        return copy;
    }

    internal void InvokeOnCloned(CloneMap map) => OnCloned(map);

    /// <summary>Creation hook: runs once, after the whole template or copy has been built.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the component's first update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>, after
    /// every object and component of the copy exists. The copy starts as a field-by-field copy of
    /// the original: re-point references with <see cref="CloneMap.Remap{T}"/> so that those into
    /// the copied subtree reach the copy, and copy mutable collections the copy must not share.
    /// </summary>
    protected virtual void OnCloned(CloneMap map)
    {
    }
}
