/*
 * Checks how forces, drag, frozen rotation, kinematic moves and sleep act on a body's motion. Most
 * tests switch gravity off so that only the effect in question changes the velocity, then compare
 * it with a value worked out by hand after a known number of steps.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// The push is 4 on a mass of 2. Force and Impulse divide by the mass, giving 2; Acceleration
    /// and VelocityChange do not, giving 4. Force and Acceleration are also multiplied by the step
    /// time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * PhysicsRig.Frame)]
    [InlineData(ForceMode.Acceleration, 4f * PhysicsRig.Frame)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void A_push_changes_velocity_by_its_mode_on_a_body_of_mass_two(ForceMode mode, float expectedSpeed)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", Vector3.Zero, mass: 2f);
        ball.UseGravity = false;
        rig.Run(1);

        ball.AddForce(new Vector3(4f, 0f, 0f), mode);
        rig.Run(1);
        Assert.Equal(expectedSpeed, ball.Velocity.X, 1e-4f);

        // A push lasts one step.
        rig.Run(1);
        Assert.Equal(expectedSpeed, ball.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Drag_slows_a_body_by_one_over_one_plus_drag_times_dt_each_step()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Drag = 3f;
        ball.Velocity = new Vector3(10f, 0f, 0f);

        rig.Run(60);

        // Drag 3 over 1/60 s is 0.05, so each step divides the speed by 1.05. After 60 steps, 10
        // has fallen to about 0.54.
        Assert.Equal(10f * MathF.Pow(1f / (1f + (3f * PhysicsRig.Frame)), 60), ball.Velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_with_frozen_rotation_keeps_its_transform_rotation(bool frozen)
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.FreezeRotation = frozen;
        ball.AngularVelocity = new Vector3(0f, 3f, 0f);

        rig.Run(10);

        // Works for both rows: a frozen body must keep exactly the identity rotation, and a free
        // one must have turned away from it.
        Assert.Equal(frozen, ball.Transform.Rotation == Quaternion.Identity);
    }

    [Fact]
    public void A_kinematic_move_lands_on_its_target_and_pushes_a_dynamic_body_aside()
    {
        var rig = new PhysicsRig();
        var pusher = rig.Crate("Pusher", Vector3.Zero);
        pusher.IsKinematic = true;
        var ball = rig.Ball("Ball", new Vector3(1.2f, 0f, 0f));
        ball.UseGravity = false;
        rig.Run(1);

        for (var i = 1; i <= 20; i++)
        {
            // Moves 0.1 per step, reaching x = 2 after 20. The ball starts with a gap of 0.2, so
            // it is met after a few steps and ends about one unit ahead of the pusher.
            pusher.MovePosition(new Vector3(i * 0.1f, 0f, 0f));
            rig.Run(1);
        }

        Assert.Equal(new Vector3(2f, 0f, 0f), pusher.Transform.Position);
        // A move to a target leaves no velocity behind on the kinematic body.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        Assert.True(ball.Position.X > 2.9f, $"ball at {ball.Position.X}");
    }

    [Fact]
    public void A_sleeping_body_is_not_reported_until_it_is_woken_and_has_not_left_meanwhile()
    {
        var rig = new PhysicsRig();
        rig.Trigger("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = rig.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        var log = ball.GameObject.AddComponent<ContactLog>();
        rig.Run(5);

        ball.Sleep();
        rig.Run(5);
        // Counted once the body has had five frames to fall asleep; the next five must add
        // nothing.
        var count = log.Events.Count;
        rig.Run(5);
        Assert.True(ball.IsSleeping);
        Assert.Equal(count, log.Events.Count);

        ball.WakeUp();
        rig.Run(5);
        Assert.False(ball.IsSleeping);
        // The count covers events of all kinds, so more stays than that proves new ones came after
        // waking. One enter and no exit show that sleep did not end the overlap.
        Assert.True(log.Count("TriggerStay", "Gate") > count);
        Assert.Equal(1, log.Count("TriggerEnter", "Gate"));
        Assert.Equal(0, log.Count("TriggerExit", "Gate"));
    }
}
