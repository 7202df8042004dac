using System.Diagnostics.CodeAnalysis;

namespace Engine.Content;

/// <summary>
/// Templates and data assets by resource path ("Hero/Hero_3", "ui/Win_MainWindow", "ResUsed").
/// The game's content code registers builders at start-up; lookups ignore letter case.
/// A data asset is made on first load and the same object is returned afterwards.
/// </summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Func<object>> _assetFactories = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> _assets = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> PrefabPaths => _prefabs.Keys;

    /// <summary>Registers (or replaces) the template at <paramref name="path"/>.</summary>
    public Prefab Register(string path, Func<GameObject> build)
    {
        var prefab = new Prefab(path, build);
        _prefabs[path] = prefab;
        return prefab;
    }

    public void RegisterAsset<T>(string path, Func<T> create)
        where T : class
    {
        _assetFactories[path] = create;
        _assets.Remove(path);
    }

    public Prefab? Load(string path) => _prefabs.GetValueOrDefault(path);

    public bool TryLoad(string path, [NotNullWhen(true)] out Prefab? prefab) => _prefabs.TryGetValue(path, out prefab);

    public T? LoadAsset<T>(string path)
        where T : class
    {
        if (_assets.TryGetValue(path, out var existing))
        {
            return existing as T;
        }

        if (!_assetFactories.TryGetValue(path, out var create))
        {
            return null;
        }

        var asset = create();
        _assets[path] = asset;
        return asset as T;
    }

    public void Clear()
    {
        _prefabs.Clear();
        _assetFactories.Clear();
        _assets.Clear();
    }
}
