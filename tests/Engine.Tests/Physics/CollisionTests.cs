/*
 * Checks the callbacks a solid contact brings: one enter, then a stay for each further step, and
 * an exit when the contact ends. Loggers on the objects record what each side receives, and a
 * small probe notes what the collision says about the other object.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_body_landing_on_the_belt_enters_once_then_stays_every_step_while_at_rest()
    {
        var rig = new PhysicsRig();
        var belt = rig.Belt(friction: 0.5f);
        var beltLog = belt.GameObject.AddComponent<ContactLog>();
        var ball = rig.Ball("Ball", new Vector3(0f, 2f, 0f), friction: 0.5f);
        var log = ball.GameObject.AddComponent<ContactLog>();

        rig.RunSeconds(4f);

        Assert.Equal(1, log.Count("CollisionEnter", "Belt"));
        Assert.Equal(0, log.Count("CollisionExit", "Belt"));
        var enterStep = log.Events.Single(e => e.Kind == "CollisionEnter").Step;
        var steps = rig.World.StepCount;
        // The step of the enter brings no stay, but every later one does. If contact began at step
        // 40 of 240, there would be 200 stays, even with the ball at rest.
        Assert.Equal(steps - enterStep, log.Count("CollisionStay", "Belt"));
        Assert.Equal(1, beltLog.Count("CollisionEnter", "Ball"));
        Assert.Equal(steps - enterStep, beltLog.Count("CollisionStay", "Ball"));
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);

        // Each side's normal points from the other towards itself.
        Assert.True(log.LastNormal.Y > 0.99f, $"ball normal {log.LastNormal}");
        Assert.True(beltLog.LastNormal.Y < -0.99f, $"belt normal {beltLog.LastNormal}");
    }

    [Fact]
    public void The_collision_names_the_other_object_and_its_tag()
    {
        var rig = new PhysicsRig();
        rig.Belt();
        var ball = rig.Ball("Ball", new Vector3(0f, 1f, 0f));
        var seen = ball.GameObject.AddComponent<TagProbe>();

        rig.RunSeconds(1f);

        Assert.Equal("Equip", seen.EnterTag);
        // The belt has a collider but no rigid body, so the collision must carry none.
        Assert.False(seen.EnterHadBody);
    }

    [Fact]
    public void A_floor_turned_into_a_trigger_ends_the_contact_and_starts_an_overlap()
    {
        var rig = new PhysicsRig();
        var belt = rig.Belt(friction: 0.5f);
        var crate = rig.Crate("Crate", new Vector3(0f, 0.5f, 0f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        rig.RunSeconds(1f);

        // The switch is made while the crate rests on the belt, so the same pair must leave the
        // contact and enter the overlap, and the crate must start to sink.
        belt.IsTrigger = true;
        rig.RunSeconds(0.2f);

        Assert.Equal(1, log.Count("CollisionExit", "Belt"));
        Assert.Equal(1, log.Count("TriggerEnter", "Belt"));
        Assert.True(crate.Position.Y < 0.4f, $"crate still at {crate.Position.Y}");
    }

    private sealed class TagProbe : Component, Engine.Physics.ICollisionListener
    {
        public string? EnterTag { get; private set; }

        /// <summary>
        /// Stays null until a contact arrives, which keeps "no callback" apart from "no body".
        /// </summary>
        public bool? EnterHadBody { get; private set; }

        public void OnCollisionEnter(Engine.Physics.Collision collision)
        {
            EnterTag = collision.GameObject.Tag;
            EnterHadBody = collision.Rigidbody is not null;
        }

        /// <summary>
        /// The interface asks for this method, though the probe needs only the enter.
        /// OnCollisionExit can be left out because the interface has a default for it.
        /// </summary>
        public void OnCollisionStay(Engine.Physics.Collision collision)
        {
        }
    }
}
