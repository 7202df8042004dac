using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Singletons;

namespace Plinth.Content;

/// <summary>
/// Hands out scene objects made from templates and takes them back, so products, heroes and
/// effects are reused instead of made and destroyed. Objects are pooled by name: the template's
/// name + "(Clone)". Pooled objects are never destroyed; the pool only grows.
/// </summary>
public sealed class ObjectPool : KvSingleton<ObjectPool>
{
    public readonly Dictionary<string, HashSet<GameObject>> poolDic = [];

    public readonly Dictionary<string, ITemplate?> GODic = [];

    private readonly Dictionary<string, PoolKey> _keys = [];
    private readonly Dictionary<string, int> _made = [];
    private readonly Dictionary<(string Folder, string Name), string> _joinedPaths = [];

    private Transform? poolTrans;

    /// <summary>The "Pool" node idle objects wait under; null before <see cref="Init"/>.</summary>
    public Transform? PoolTrans => poolTrans;

    public Transform? GetTrans() => poolTrans;

    public void Init() => poolTrans = new GameObject("Pool").Transform;

    /// <summary>Registers <paramref name="template"/> under its name. The first registration of a name stays.</summary>
    public void RegPrefab(ITemplate? template)
    {
        if (template is null)
        {
            Log.Info("ObjectPool RegPrefab null prefab");
            return;
        }

        Log.Info($"ObjectPool RegPrefab {template.Name} {template}");
        if (!GODic.TryAdd(template.Name, template))
        {
            // Two templates under one name is the caller's fault; the pool keeps serving the first.
            Log.Error("ObjectPool RegPrefab duplicate name " + template.Name);
        }
    }

    /// <summary>An object of the template at <paramref name="name"/>, under <paramref name="parent"/> or the pool node.</summary>
    public GameObject? Get(string name, Transform? parent, bool isResetPos) => GetGO(name, parent ?? poolTrans, isResetPos);

    public GameObject? Get(string path, string name, Transform? parent, bool isResetPos) =>
        GetGO(JoinPath(path, name), parent ?? poolTrans, isResetPos);

    /// <summary>
    /// An idle object of the template named by the last segment of <paramref name="path"/> (keeping
    /// its world placement under <paramref name="parent"/>), or a new one from the registered template
    /// or the resource at <paramref name="path"/>. Null when there is no such template.
    /// </summary>
    public GameObject? GetGO(string path, Transform? parent, bool isResetPos)
    {
        var key = KeyOf(path);
        var gameObject = TakeIdle(key.PoolName, parent) ?? Create(path, key, parent);
        if (gameObject is null)
        {
            return null;
        }

        gameObject.Name = key.PoolName;
        if (isResetPos)
        {
            gameObject.Transform.LocalPosition = default;
            gameObject.Transform.LocalEulerAngles = default;
        }

        gameObject.SetActive(true);
        return gameObject;
    }

    /// <summary>
    /// Makes objects of the template at <paramref name="path"/> until <paramref name="count"/> have
    /// been made under its key, and leaves the new ones idle: a stream that later climbs to that
    /// many at once takes them instead of building objects in the middle of play.
    /// </summary>
    public void Reserve(string path, int count)
    {
        var key = KeyOf(path);
        while (_made.GetValueOrDefault(key.PoolName) < count && Create(path, key, poolTrans) is { } gameObject)
        {
            gameObject.Name = key.PoolName;
            Recycle(gameObject, isResetParent: false);
        }
    }

    /// <summary>Puts <paramref name="o"/> back, idle under its current name; recycling an idle object again changes nothing.</summary>
    public void Recycle(GameObject o, bool isResetParent)
    {
        o.SetActive(false);
        if (!poolDic.TryGetValue(o.Name, out var idle))
        {
            idle = [];
            poolDic.Add(o.Name, idle);
        }

        idle.Add(o);
        if (isResetParent)
        {
            o.Transform.SetParent(poolTrans, worldPositionStays: true);
        }
    }

    /// <summary>Forgets the idle objects, the templates and how many were made; the objects stay where they are.</summary>
    public void Clear()
    {
        poolDic.Clear();
        GODic.Clear();
        _made.Clear();
    }

    private GameObject? TakeIdle(string poolName, Transform? parent)
    {
        if (!poolDic.TryGetValue(poolName, out var idle))
        {
            return null;
        }

        while (idle.Count > 0)
        {
            GameObject? first = null;
            foreach (var candidate in idle)
            {
                first = candidate;
                break;
            }

            idle.Remove(first!);

            // Something else destroyed it while it waited; it cannot be reused.
            if (!first!.IsDestroyed)
            {
                first.Transform.SetParent(parent, worldPositionStays: true);
                return first;
            }
        }

        return null;
    }

    private GameObject? Create(string path, PoolKey key, Transform? parent)
    {
        if (!GODic.TryGetValue(key.TemplateName, out var template))
        {
            template = Resources.Load(path);
            if (template is null)
            {
                Log.Error("Failed Load Prefab from " + path);
            }

            GODic[key.TemplateName] = template;
        }

        if (template is null)
        {
            return null;
        }

        _made[key.PoolName] = _made.GetValueOrDefault(key.PoolName) + 1;
        return template.Instantiate(parent);
    }

    // Paths are few and fixed, so their split is kept instead of made on every Get.
    private PoolKey KeyOf(string path)
    {
        if (!_keys.TryGetValue(path, out var key))
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            key = new PoolKey(name, name + "(Clone)");
            _keys.Add(path, key);
        }

        return key;
    }

    private string JoinPath(string folder, string name)
    {
        if (!_joinedPaths.TryGetValue((folder, name), out var path))
        {
            path = folder + "/" + name;
            _joinedPaths.Add((folder, name), path);
        }

        return path;
    }

    private readonly record struct PoolKey(string TemplateName, string PoolName);
}
