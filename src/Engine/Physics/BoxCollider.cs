using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full edge lengths, centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = _size * scale;
        return new BoxShape(AtLeastTiny(size.X), AtLeastTiny(size.Y), AtLeastTiny(size.Z));
    }
}
