using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Bodies made ahead of need. Jitter2 keeps each body's contacts and neighbours in lists that grow
/// the first time the body meets more of them than ever, and sorts each step's contacts by island
/// in lists that grow with the most islands yet, so a body fresh from the pool would make garbage
/// in play. Bodies made ahead are run through a crowd of their own in the next two steps, far below
/// the scene: first all moving, in a ring where each touches the nine on either side; then on a
/// grid with every other one held still, so that each moving one touches only held ones and makes
/// an island of its own. That grows those lists (and the engine's pools of contacts) past anything
/// play asks of them. The crowd touches nothing of the scene; it only changes the order in which
/// the broad phase meets pairs, and so the last digits of a seeded run, which stays repeatable.
/// </summary>
public sealed partial class PhysicsWorld
{
    // First spheres a unit apart round a ring, wide enough to reach nine places either way; then
    // one per point of a unit grid, reaching only the six nearest, which are all held still.
    private const float CrowdRadius = 4.6f;
    private const float HeldCrowdRadius = 0.55f;

    private static readonly JVector CrowdOrigin = new(0f, -10_000f, 0f);

    private readonly List<PhysicsBody> _unworn = [];
    private readonly List<PhysicsBody> _crowd = [];
    private readonly List<SphereShape> _crowdShapes = [];
    private readonly List<SphereShape> _heldCrowdShapes = [];

    // 0 while no crowd stands; 1 or 2 for the step the crowd is in.
    private int _crowdRound;

    /// <summary>Bodies made ahead that have not yet been through both rounds of their crowd.</summary>
    internal int UnwornBodyCount => _unworn.Count + _crowd.Count;

    /// <summary>
    /// Makes parked bodies until <paramref name="count"/> rigid bodies can be in use at once; the
    /// next step wears the new ones in (see the type's remarks).
    /// </summary>
    public void ReserveBodies(int count)
    {
        var held = 0;
        foreach (var body in _bodies)
        {
            if (!body.IsStatic)
            {
                held++;
            }
        }

        for (var have = held + _parked.Count; have < count; have++)
        {
            var body = MakeBody();
            body.Sleep();
            _parked.Add(body);
            _unworn.Add(body);
        }
    }

    /// <summary>Before a step: the bodies made ahead and still parked, as a crowd of spheres on a grid.</summary>
    private void GatherCrowd()
    {
        if (_crowdRound == 0)
        {
            if (_unworn.Count == 0)
            {
                return;
            }

            foreach (var body in _unworn)
            {
                // One taken for play in the meantime wears in there.
                if (body.Slot < 0)
                {
                    _crowd.Add(body);
                }
            }

            _unworn.Clear();
        }
        else
        {
            _crowd.RemoveAll(static body => body.Slot >= 0);
        }

        _crowdRound++;
        var side = (int)MathF.Ceiling(MathF.Cbrt(_crowd.Count));
        var shapes = _crowdRound == 1 ? _crowdShapes : _heldCrowdShapes;
        for (var i = 0; i < _crowd.Count; i++)
        {
            if (shapes.Count == i)
            {
                shapes.Add(new SphereShape(_crowdRound == 1 ? CrowdRadius : HeldCrowdRadius));
            }

            var (x, y, z) = (i % side, i / side % side, i / (side * side));
            var jitter = _crowd[i].Jitter;
            jitter.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            jitter.Position = CrowdOrigin + (_crowdRound == 1 ? OnRing(i, _crowd.Count) : new JVector(x, y, z));
            if (_crowdRound == 1 || (x + y + z) % 2 == 0)
            {
                jitter.MotionType = MotionType.Dynamic;
                jitter.AffectedByGravity = false;
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
                jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Place <paramref name="i"/> of <paramref name="count"/> a unit apart round a ring.</summary>
    private static JVector OnRing(int i, int count)
    {
        var radius = MathF.Max(count / MathF.Tau, 1f);
        var angle = MathF.Tau * i / count;
        return new JVector(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
    }

    /// <summary>After a step: the crowd's spheres go, its contacts with them, and its bodies park again.</summary>
    private void DisperseCrowd()
    {
        if (_crowdRound == 0)
        {
            return;
        }

        var shapes = _crowdRound == 1 ? _crowdShapes : _heldCrowdShapes;
        for (var i = 0; i < _crowd.Count; i++)
        {
            var jitter = _crowd[i].Jitter;
            jitter.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            if (jitter.MotionType == MotionType.Dynamic)
            {
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
            }

            Park(_crowd[i]);
        }

        if (_crowdRound == 2)
        {
            _crowd.Clear();
            _crowdRound = 0;
        }
    }
}
