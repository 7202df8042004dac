/*
 * Follows trigger events through entering, staying and leaving, and checks that a trigger exerts
 * no force. A ContactLog on the object records each event with its kind, the other object's name
 * and the step number, and the tests count these after running the rig. The log is added before
 * the first frame, so that the enter event isn't missed.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_resting_in_a_trigger_enters_once_then_stays_every_step_on_both_sides()
    {
        var rig = new PhysicsRig();
        rig.Belt(friction: 0.5f, tag: "Untagged");
        // The gate spans y from -1 to 2, so the ball at 0.5 is inside from the first step.
        var gate = rig.Trigger("Gate", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 3f, 3f));
        var gateLog = gate.GameObject.AddComponent<ContactLog>();
        var ball = rig.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // Well past the second after which Jitter2 would put a still body to sleep.
        rig.RunSeconds(3f);

        var steps = rig.World.StepCount;
        Assert.Equal(1, ballLog.Count("TriggerEnter", "Gate"));
        // The first step gives the enter and the others a stay, so the two kinds add up to the
        // step count.
        Assert.Equal(steps - 1, ballLog.Count("TriggerStay", "Gate"));
        Assert.Equal(1, gateLog.Count("TriggerEnter", "Ball"));
        Assert.Equal(steps - 1, gateLog.Count("TriggerStay", "Ball"));
        // As many distinct steps as events means that no step was skipped and none had both an
        // enter and a stay.
        Assert.Equal(steps, ballLog.Events.Where(e => e.Other == "Gate").Select(e => e.Step).Distinct().Count());
        Assert.False(ball.IsSleeping);
    }

    [Fact]
    public void Leaving_a_trigger_exits_once_and_the_stays_stop()
    {
        var rig = new PhysicsRig();
        rig.Trigger("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = rig.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        var log = ball.GameObject.AddComponent<ContactLog>();
        rig.Run(10);

        // A jump to x = 50 clears the gate, which reaches to x = 1, within a single step.
        ball.Position = new Vector3(50f, 0f, 0f);
        rig.Run(10);

        Assert.Equal(1, log.Count("TriggerExit", "Gate"));
        var exitStep = log.Events.Single(e => e.Kind == "TriggerExit").Step;
        Assert.DoesNotContain(log.Events, e => e.Step > exitStep);
    }

    [Fact]
    public void A_trigger_pushes_nothing()
    {
        var rig = new PhysicsRig();
        rig.Trigger("Gate", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var ball = rig.Ball("Ball", new Vector3(0f, 2f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();

        rig.RunSeconds(1.5f);

        // A solid gate would hold the ball at y = 1, its top at 0.5 plus the radius, so -5 is well
        // past a stop.
        Assert.True(ball.Position.Y < -5f, $"ball stopped at {ball.Position.Y}");
        Assert.Equal(1, log.Count("TriggerEnter", "Gate"));
        Assert.Equal(1, log.Count("TriggerExit", "Gate"));
        Assert.DoesNotContain(log.Events, e => e.Kind.StartsWith("Collision", StringComparison.Ordinal));
    }
}
