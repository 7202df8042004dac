using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a layer, a tag, a <see cref="Transform"/> and
/// components. Objects are created in <see cref="Scene.Active"/> unless a scene is given.
/// </summary>
public sealed class GameObject : ITemplate
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent?.GameObject.Scene ?? Scene.Active, parent)
    {
    }

    public GameObject(string name, Scene scene, Transform? parent = null)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>Collision and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = Untagged;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        OnHierarchyChanged();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        component.GameObject = this;
        _components.Add(component);
        Scene.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>The component of type <typeparamref name="T"/>, added when missing.</summary>
    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes this object and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Scene.QueueDestroy(this);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyed = true;
        component.GameObject.Scene.QueueDestroy(component);
    }

    /// <summary>
    /// A deep copy of <paramref name="original"/> and its subtree, under <paramref name="parent"/>
    /// with the original's local placement. References held by the copied components that point
    /// into the copied subtree point into the copy (see <see cref="Component"/>.OnCloned).
    /// The copy is named "{name}(Clone)"; its components wake once the whole copy exists.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? original.Scene;
        var map = new CloneMap();
        using (scene.BeginConstruction())
        {
            // The copy is built detached and inactive, so no hook runs on a half-built tree.
            var copy = new GameObject(original.Name + "(Clone)", scene) { _activeSelf = false, ActiveInHierarchy = false };
            CopyInto(original, copy, map);
            CallOnCloned(copy, map);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, worldPositionStays: false);
            }

            copy.SetActive(original._activeSelf);
            return copy;
        }
    }

    GameObject ITemplate.Instantiate(Transform? parent) => Instantiate(this, parent);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void OnHierarchyChanged()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var nowActive = _activeSelf && parentActive && !IsDestroyed;
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        Scene.RefreshComponents(this);

        // By index: a foreach over the read-only list would box its enumerator at every show and hide.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.GameObject.OnHierarchyChanged();
        }
    }

    private static void CopyInto(GameObject source, GameObject copy, CloneMap map)
    {
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source._components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow(copy);
            map.Add(component, clone);
            copy._components.Add(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            // Children sit under the inactive copy, so adding them wakes nothing yet.
            var childCopy = new GameObject(child.Name, copy.Scene, copy.Transform) { _activeSelf = child.GameObject._activeSelf };
            CopyInto(child.GameObject, childCopy, map);
        }
    }

    private static void CallOnCloned(GameObject copy, CloneMap map)
    {
        foreach (var component in copy._components)
        {
            component.InvokeOnCloned(map);
        }

        foreach (var child in copy.Transform.Children)
        {
            CallOnCloned(child.GameObject, map);
        }
    }
}
