namespace Engine.Content;

/// <summary>
/// A registered template: a builder that makes a fresh object tree each time. The tree's
/// components wake only after the builder has returned, so they see their template whole.
/// </summary>
public sealed class Prefab : ITemplate
{
    private readonly Func<GameObject> _build;

    public Prefab(string path, Func<GameObject> build)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        _build = build;
    }

    /// <summary>The last segment of <see cref="Path"/>.</summary>
    public string Name { get; }

    public string Path { get; }

    public GameObject Instantiate(Transform? parent)
    {
        var scene = parent?.GameObject.Scene ?? Scene.Active;
        using (scene.BeginConstruction())
        {
            var root = _build();
            root.Name = Name + "(Clone)";
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            return root;
        }
    }

    public override string ToString() => Name;
}
