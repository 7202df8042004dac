/*
 * Launches blocks at a fixed interval, or on request through Drop, and counts those handed back. A
 * block goes from Drop to the belt, then its own Update calls Collect, which switches it off and
 * stacks it for a later Drop. New blocks are made only when the stack is empty.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Brimble.Desktop.Demo;

/// <summary>Drops blocks onto the belt on a timer and takes back the ones that reach the crate, to drop again.</summary>
public sealed class DemoSpawner : Component, IUpdatable
{
    private static readonly Color[] Palette =
    [
        Color.FromHex("#FF8A3D"), Color.FromHex("#2FB7A8"), Color.FromHex("#FF5C8A"), Color.FromHex("#FFC93C"), Color.FromHex("#7A5CC9"),
    ];

    private readonly Stack<DemoItem> _idle = new();
    private float _timer;
    private int _made;

    public float Interval { get; set; } = 0.6f;

    public Vector3 DropPoint { get; set; }

    public int Collected { get; private set; }

    public void Update()
    {
        _timer += GameHost.Current.Time.DeltaTime;
        // A long frame catches up: 1.5 seconds from a zero timer at an interval of 0.6 drops two
        // blocks and keeps 0.3. Interval must be above zero for the loop to end.
        while (_timer >= Interval)
        {
            _timer -= Interval;
            Drop();
        }
    }

    /// <summary>Drops one block a little above the drop point, spread across the belt.</summary>
    public void Drop()
    {
        var item = _idle.Count > 0 ? _idle.Pop() : Make();
        var spread = new Vector3(GlobalRandom.Range(-0.4f, 0.4f), GlobalRandom.Range(0f, 0.6f), GlobalRandom.Range(-0.5f, 0.5f));
        item.Launch(DropPoint + spread);
    }

    /// <summary>
    /// Call this once per launch, as a block stacked twice would be launched twice.
    /// </summary>
    public void Collect(DemoItem item)
    {
        Collected++;
        item.GameObject.SetActive(false);
        _idle.Push(item);
    }

    private DemoItem Make()
    {
        var go = new GameObject($"Item_{_made}", Transform);
        go.Transform.LocalScale = new Vector3(0.6f);
        var renderer = go.AddComponent<MeshRenderer>();
        // Odd numbers are spheres, and colours repeat every five, so the pairing repeats every
        // ten.
        var round = _made % 2 == 1;
        renderer.Shape = round ? PrimitiveShape.Sphere : PrimitiveShape.Cube;
        renderer.Color = Palette[_made % Palette.Length];
        Collider collider = round ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
        collider.Friction = 0f;
        // DemoItem looks up the body in Awake, so the body is added first.
        go.AddComponent<Rigidbody>().FreezeRotation = true;
        _made++;
        var item = go.AddComponent<DemoItem>();
        item.Spawner = this;
        return item;
    }
}
