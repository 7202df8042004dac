using Engine.Rendering;

namespace Engine;

/// <summary>
/// The set of live scene objects and the per-frame passes over their components. Structural
/// changes made during a pass (new components, activation, destruction) never disturb it: new
/// members join the next pass, destruction happens at the end of the frame.
/// </summary>
public sealed class Scene
{
    private static Scene? _active;

    private readonly List<GameObject> _roots = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<Component> _pendingWake = [];
    private readonly List<object> _destroyQueue = [];
    private readonly ComponentList<IUpdatable> _updates = new(static c => c.UpdateSlot, static (c, s) => c.UpdateSlot = s);
    private readonly ComponentList<ILateUpdatable> _lateUpdates = new(static c => c.LateUpdateSlot, static (c, s) => c.LateUpdateSlot = s);
    private int _constructionDepth;

    public Scene(string name = "Scene") => Name = name;

    /// <summary>The scene new objects go into when none is named. Set by the host.</summary>
    public static Scene Active
    {
        get => _active ??= new Scene();
        set => _active = value;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public int UpdatableCount => _updates.Count;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first live component of type <typeparamref name="T"/> in scene order, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// The object at a slash path from a root ("UIRoot/Canvas/Win_MainWindow"), or the first root
    /// of that name when the path has one segment.
    /// </summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// While the returned scope is open, components that would wake wait, and all wake together,
    /// in creation order, when the outermost scope closes: a template's hooks see it whole.
    /// </summary>
    public ConstructionScope BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    /// <summary>
    /// Runs pending Start calls, then every <see cref="IUpdatable"/>. Components that became live
    /// before this point take part in this frame's passes; later ones wait for the next frame.
    /// </summary>
    public void RunUpdates()
    {
        RunStarts();
        _updates.Admit();
        _lateUpdates.Admit();
        _updates.ForEach(static u => u.Update());
    }

    public void RunLateUpdates() => _lateUpdates.ForEach(static u => u.LateUpdate());

    /// <summary>Destroys what was queued for destruction this frame. Called once, at the frame's end.</summary>
    public void FlushDestroyed()
    {
        // Hooks may destroy more; those are handled in the same flush.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject gameObject:
                    DestroyNow(gameObject);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    /// <summary>Calls <paramref name="call"/> on every live component of type <typeparamref name="T"/>.</summary>
    public void Broadcast<T>(Action<T> call)
        where T : class
    {
        var targets = new List<T>();
        FindObjectsOfType(targets);
        foreach (var target in targets)
        {
            call(target);
        }
    }

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        // Waking may build more objects; those join this same batch.
        for (var i = 0; i < _pendingWake.Count; i++)
        {
            Refresh(_pendingWake[i]);
        }

        _pendingWake.Clear();
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void RefreshComponents(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }
    }

    /// <summary>Brings a component's life state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshComponent(Component component)
    {
        if (_constructionDepth > 0 && component.GameObject.ActiveInHierarchy && !component.IsLive)
        {
            _pendingWake.Add(component);
            return;
        }

        Refresh(component);
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    private void Refresh(Component component)
    {
        var active = component.GameObject.ActiveInHierarchy && !component.IsDestroyed;
        if (active && !component.HasAwoken)
        {
            component.HasAwoken = true;
            component.InvokeAwake();
        }

        var live = active && component.Enabled;
        if (live == component.IsLive)
        {
            return;
        }

        component.IsLive = live;
        if (live)
        {
            Join(component);
            component.InvokeOnEnable();
            if (!component.HasStarted)
            {
                _pendingStarts.Add(component);
            }
        }
        else
        {
            Leave(component);
            component.InvokeOnDisable();
        }
    }

    private void Join(Component component)
    {
        if (component is IUpdatable)
        {
            _updates.Add(component);
        }

        if (component is ILateUpdatable)
        {
            _lateUpdates.Add(component);
        }
    }

    private void Leave(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        _startBatch.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var component in _startBatch)
        {
            // One disabled before its first update is queued again when it is enabled.
            if (component.IsLive && !component.HasStarted)
            {
                component.HasStarted = true;
                component.InvokeStart();
            }
        }

        _startBatch.Clear();
    }

    private void DestroyNow(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        if (transform.Parent is null)
        {
            RemoveRoot(gameObject);
        }
        else
        {
            transform.Parent.DetachChildForDestroy(transform);
        }

        DestroyTree(gameObject);
    }

    private void DestroyTree(GameObject gameObject)
    {
        gameObject.MarkDestroyed();
        foreach (var component in gameObject.Components)
        {
            component.IsDestroyed = true;
            Refresh(component);
            if (component.HasAwoken)
            {
                component.InvokeOnDestroy();
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            DestroyTree(child.GameObject);
        }
    }

    private void DestroyNow(Component component)
    {
        Refresh(component);
        if (component.HasAwoken)
        {
            component.InvokeOnDestroy();
        }

        component.GameObject.RemoveComponent(component);
    }
}
