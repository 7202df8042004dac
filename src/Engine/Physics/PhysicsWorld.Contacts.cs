using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Trigger and collision callbacks. The narrow phase records pairs during the step; after it,
/// each pair is compared with the previous step's: new pairs enter, repeated ones stay, missing
/// ones exit (unless neither side is awake to be tested: those are kept, silent, until one wakes).
/// Calls go to the enabled listeners on each side's object, on the stepping thread, in the order
/// of the pairs' ids: the narrow phase visits pairs in an order of its hashing, which differs from
/// one process to the next.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ITriggerListener> _triggerListeners = [];
    private readonly List<ICollisionListener> _collisionListeners = [];
    // Sized past the pairs a full belt makes, so a new most-touching step grows nothing mid-play.
    private const int PairCapacity = 1024;

    private List<ContactPair> _pairs = new(PairCapacity);
    private HashSet<long> _pairKeys = new(PairCapacity);
    private List<ContactPair> _previousPairs = new(PairCapacity);
    private HashSet<long> _previousPairKeys = new(PairCapacity);
    private long _lastPairId;

    private static readonly Comparison<ContactPair> ByIds = static (a, b) =>
        a.IdA != b.IdA ? a.IdA.CompareTo(b.IdA) : a.IdB != b.IdB ? a.IdB.CompareTo(b.IdB) : a.IsTrigger.CompareTo(b.IsTrigger);

    internal void RecordTrigger(Collider a, Collider b) => Record(a, b, isTrigger: true, default, default);

    internal void RecordContact(Collider a, Collider b, Vector3 point, Vector3 normal) => Record(a, b, isTrigger: false, point, normal);

    private void Record(Collider a, Collider b, bool isTrigger, Vector3 point, Vector3 normal)
    {
        if (a.PairId > b.PairId)
        {
            (a, b) = (b, a);
            normal = -normal;
        }

        var pair = new ContactPair(a, b, a.PairId, b.PairId, isTrigger, point, normal);
        if (_pairKeys.Add(pair.Key))
        {
            _pairs.Add(pair);
        }
    }

    private void DispatchContacts()
    {
        // Handlers may disable, move or destroy anything; a pair whose collider went is skipped.
        _pairs.Sort(ByIds);
        foreach (var pair in _pairs)
        {
            if (pair.IsCurrent)
            {
                Send(pair, _previousPairKeys.Contains(pair.Key) ? ContactPhase.Stay : ContactPhase.Enter);
            }
        }

        foreach (var pair in _previousPairs)
        {
            if (_pairKeys.Contains(pair.Key) || !pair.IsCurrent)
            {
                continue;
            }

            if (IsAwake(pair.A) || IsAwake(pair.B))
            {
                Send(pair, ContactPhase.Exit);
            }
            else
            {
                // Jitter2 tests no pair without an awake body: a sleeping body has not left, it is just not reported.
                _pairKeys.Add(pair.Key);
                _pairs.Add(pair);
            }
        }

        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        (_previousPairKeys, _pairKeys) = (_pairKeys, _previousPairKeys);
        _pairs.Clear();
        _pairKeys.Clear();
    }

    /// <summary>Tested in this step: Jitter2 applies sleeping and waking one step late, so awake on both sides of it.</summary>
    private static bool IsAwake(Collider collider) =>
        collider.Body is { Owner.IsKinematic: false, WasActiveBeforeStep: true } body && body.Jitter.IsActive;

    private void Send(in ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.B, phase);
            if (pair.IsCurrent)
            {
                SendTrigger(pair.B, pair.A, phase);
            }
        }
        else
        {
            SendCollision(pair.A, new Collision(pair.B, pair.Point, -pair.Normal), phase);
            if (pair.IsCurrent)
            {
                SendCollision(pair.B, new Collision(pair.A, pair.Point, pair.Normal), phase);
            }
        }
    }

    private void SendTrigger(Collider receiver, Collider other, ContactPhase phase)
    {
        receiver.GameObject.GetComponents(_triggerListeners);
        foreach (var listener in _triggerListeners)
        {
            if (listener is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            switch (phase)
            {
                case ContactPhase.Enter:
                    listener.OnTriggerEnter(other);
                    break;
                case ContactPhase.Stay:
                    listener.OnTriggerStay(other);
                    break;
                default:
                    listener.OnTriggerExit(other);
                    break;
            }
        }

        _triggerListeners.Clear();
    }

    private void SendCollision(Collider receiver, Collision collision, ContactPhase phase)
    {
        receiver.GameObject.GetComponents(_collisionListeners);
        foreach (var listener in _collisionListeners)
        {
            if (listener is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            switch (phase)
            {
                case ContactPhase.Enter:
                    listener.OnCollisionEnter(collision);
                    break;
                case ContactPhase.Stay:
                    listener.OnCollisionStay(collision);
                    break;
                default:
                    listener.OnCollisionExit(collision);
                    break;
            }
        }

        _collisionListeners.Clear();
    }
}
