/*
 * Creates a GameHost for a test and fills its scene with simple boxes and balls, which the tests
 * then step at a fixed 1/60 s. The helpers don't hand the host to the objects they create, so the
 * rig has to exist before a test makes a GameObject of its own. They return the collider or body,
 * through which a test reaches the object to add listeners or move it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A fresh host with helpers to build a small physics scene and drive it frame by frame.</summary>
internal sealed class PhysicsRig
{
    public const float Frame = 1f / 60f;

    public GameHost Host { get; } = new();

    public PhysicsWorld World => Host.Physics;

    /// <summary>A static box, top face at y = 0, tagged like the game's conveyor.</summary>
    public BoxCollider Belt(float length = 200f, float friction = 0f, string tag = "Equip")
    {
        var belt = new GameObject("Belt") { Tag = tag };
        // The box is 1 high and centred at y = -0.5, so it spans -1 to 0; a ball of radius 0.5
        // placed at y = 0.5 just touches it.
        belt.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = belt.AddComponent<BoxCollider>();
        box.Size = new Vector3(length, 1f, 20f);
        box.Friction = friction;
        return box;
    }

    public Rigidbody Ball(string name, Vector3 position, int layer = 0, float mass = 1f, float friction = 0f)
    {
        var ball = new GameObject(name) { Layer = layer };
        ball.Transform.Position = position;
        // The radius keeps its default, which the ray tests count on being 0.5.
        ball.AddComponent<SphereCollider>().Friction = friction;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public Rigidbody Crate(string name, Vector3 position, int layer = 0)
    {
        var crate = new GameObject(name) { Layer = layer };
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        return body;
    }

    public BoxCollider Trigger(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var gate = new GameObject(name) { Tag = "CheckPoint", Layer = layer };
        gate.Transform.Position = center;
        var box = gate.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame, as 1.5 s gives 90; a plain cast could drop a frame when
    /// the float quotient falls just short.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));
}
