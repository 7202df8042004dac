/*
 * Records trigger and collision callbacks as a list of kind, other object's name and step count,
 * which tests then query. Collision callbacks pass through one helper that also keeps the normal,
 * and both sorts end in the same Add.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every callback its object receives, with the step it came after.</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public List<(string Kind, string Other, long Step)> Events { get; } = [];

    /// <summary>
    /// Overwritten by each collision callback, the exit included; trigger callbacks leave it alone.
    /// </summary>
    public Vector3 LastNormal { get; private set; }

    public int Count(string kind, string other) => Events.Count(e => e.Kind == kind && e.Other == other);

    public void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.GameObject);

    public void OnTriggerStay(Collider other) => Add("TriggerStay", other.GameObject);

    public void OnTriggerExit(Collider other) => Add("TriggerExit", other.GameObject);

    public void OnCollisionEnter(Collision collision) => AddContact("CollisionEnter", collision);

    public void OnCollisionStay(Collision collision) => AddContact("CollisionStay", collision);

    public void OnCollisionExit(Collision collision) => AddContact("CollisionExit", collision);

    private void AddContact(string kind, Collision collision)
    {
        LastNormal = collision.Normal;
        Add(kind, collision.GameObject);
    }

    /// <summary>
    /// Stores the name as it is now, and takes the step from the world of this object's own scene.
    /// </summary>
    private void Add(string kind, GameObject other) => Events.Add((kind, other.Name, PhysicsWorld.Of(GameObject.Scene).StepCount));
}
