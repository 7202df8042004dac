/*
 * Drives an object along a belt through its collision callbacks, reacting only to objects tagged
 * "Equip".
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The conveyor rule products follow: onto layer 0 at first touch, pulled towards −x while touching.</summary>
internal sealed class BeltDrive : Component, ICollisionListener
{
    public float Speed { get; set; } = 15f;

    public float Rate { get; set; } = 2f;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("Equip"))
        {
            GameObject.Layer = 0;
        }
    }

    public void OnCollisionStay(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Equip") || GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        // The pull shrinks with the gap to −Speed: with the default values, a body at −10 gets −10
        // and one at −15 gets none.
        var ax = (-Speed - body.Velocity.X) * Rate;
        body.AddForce(new Vector3(ax, 0f, 0f), ForceMode.Acceleration);
    }
}
