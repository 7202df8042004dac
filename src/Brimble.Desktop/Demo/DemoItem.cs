using System.Numerics;
using Engine;
using Engine.Physics;

namespace Brimble.Desktop.Demo;

/// <summary>
/// A block dropped onto the belt. While it touches the belt it is pulled towards the belt's speed
/// along −x; it counts once at the gate it passes and is collected when it falls into the crate.
/// </summary>
public sealed class DemoItem : Component, ICollisionListener, ITriggerListener, IUpdatable
{
    public const string BeltTag = "Equip";
    public const string GateTag = "CheckPoint";
    public const float BeltSpeed = 4f;
    public const float BeltAccelRate = 2f;

    private Rigidbody _body = null!;
    private bool _counted;

    public DemoSpawner? Spawner { get; set; }

    public void Launch(Vector3 position)
    {
        _counted = false;
        Transform.Position = position;
        GameObject.Layer = DemoScene.FallingLayer;
        GameObject.SetActive(true);
        _body.Velocity = Vector3.Zero;
    }

    public void Update()
    {
        if (Transform.Position.Y < DemoScene.CrateFloorY)
        {
            Spawner?.Collect(this);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(BeltTag))
        {
            // On the belt the blocks stop ignoring one another.
            GameObject.Layer = 0;
        }
    }

    public void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag(BeltTag))
        {
            var pull = (-BeltSpeed - _body.Velocity.X) * BeltAccelRate;
            _body.AddForce(new Vector3(pull, 0, 0), ForceMode.Acceleration);
        }
    }

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        if (!_counted && other.GameObject.CompareTag(GateTag) && other.GetComponent<DemoGate>() is { } gate)
        {
            _counted = true;
            gate.Pass();
        }
    }

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;
}
