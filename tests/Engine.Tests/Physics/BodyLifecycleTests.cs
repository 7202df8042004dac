/*
 * Follows physics bodies through being made, disabled, enabled, frozen, put to sleep, destroyed
 * and copied, and checks how frames turn into fixed steps. Each test builds its own rig, lets
 * frames run, and reads positions, callbacks or the world's body counts. The counts matter because
 * the world parks bodies that are given up and uses them again, so their total should hold steady.
 * Many tests run a frame or more before they read a baseline or change a body, and the order of
 * those calls is part of what is tested.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void A_pooled_body_disabled_and_enabled_many_times_keeps_working_without_new_bodies()
    {
        var rig = new PhysicsRig();
        rig.Belt();
        rig.Trigger("Gate", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f));
        var ball = rig.Ball("Product", new Vector3(0f, 3f, 0f), layer: 8);
        var log = ball.GameObject.AddComponent<ContactLog>();
        rig.Run(5);
        // Baselines are read once the first frames have run, so any later rise means a cycle made
        // or leaked a body.
        var jitterBodies = rig.World.JitterBodyCount;
        var inUse = rig.World.BodyCount;

        for (var cycle = 0; cycle < 50; cycle++)
        {
            ball.GameObject.SetActive(false);
            // Moving the object while it is disabled makes it start again inside the gate.
            // Clearing the velocity keeps the speed of one fall from carrying into the next.
            ball.Transform.Position = new Vector3(0f, 3f, 0f);
            ball.GameObject.SetActive(true);
            ball.Velocity = Vector3.Zero;
            rig.Run(60);

            Assert.Equal(0.5f, ball.Position.Y, 0.05f);
        }

        // Each enabling is a fresh start inside the gate; the first five frames never reached the belt.
        Assert.Equal(51, log.Count("TriggerEnter", "Gate"));
        Assert.Equal(50, log.Count("CollisionEnter", "Belt"));
        Assert.Equal(jitterBodies, rig.World.JitterBodyCount);
        Assert.Equal(inUse, rig.World.BodyCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_body_frozen_parked_and_taken_again_moves_at_once(int framesParked)
    {
        // The path of a pooled product: frozen kinematic, given back, taken again later, set dynamic with a launch speed.
        var rig = new PhysicsRig();
        // A second object gives its body back after the product and takes one again before it, so
        // the product returns while bodies are changing hands.
        var spare = rig.Ball("Spare", new Vector3(5f, 10f, 0f));
        var ball = rig.Ball("Product", new Vector3(0f, 10f, 0f));
        ball.UseGravity = false;
        rig.Run(2);
        ball.IsKinematic = true;
        ball.GameObject.SetActive(false);
        spare.GameObject.SetActive(false);
        rig.Run(framesParked);

        spare.GameObject.SetActive(true);
        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        ball.GameObject.SetActive(true);
        ball.IsKinematic = false;
        ball.Velocity = new Vector3(-6f, 0f, 0f);
        rig.Run(30);

        Assert.False(ball.IsSleeping);
        // Half a second at −6 gives −3. Each step covers 0.1, so the range allows a start about
        // two steps late.
        Assert.InRange(ball.Position.X, -3.2f, -2.8f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_body_given_back_and_taken_again_flies_whatever_the_steps_in_between(int stepsParked)
    {
        // A product lands frozen, is given back, and is often taken again one step later, while
        // Jitter2 is still putting the parked body to sleep; then it ignores the wake-up.
        var rig = new PhysicsRig();
        rig.Belt();
        var ball = rig.Ball("Product", new Vector3(0f, 3f, 0f), layer: 8);
        ball.UseGravity = false;
        rig.Run(2);
        ball.IsKinematic = true;
        ball.GameObject.SetActive(false);
        rig.Run(stepsParked);

        ball.GameObject.SetActive(true);
        // Here the move comes after enabling, so the body starts at its old place and must still
        // follow to the new one.
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.IsKinematic = false;
        ball.Velocity = new Vector3(-6f, 0f, 0f);
        rig.Run(30);

        Assert.False(ball.IsSleeping);
        Assert.InRange(ball.Position.X, -3.2f, -2.8f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_wake_up_soon_after_a_sleep_is_not_lost(int stepsAsleep)
    {
        // Covers a wake-up in the same frame as the sleep, one step later and two steps later.
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", new Vector3(0f, 3f, 0f));
        ball.UseGravity = false;
        rig.Run(2);
        ball.Sleep();
        rig.Run(stepsAsleep);

        ball.WakeUp();
        ball.Velocity = new Vector3(-6f, 0f, 0f);

        // A layer change wakes the body once more before the step; the first wake-up must hold.
        ball.GameObject.Layer = 3;
        rig.Run(30);

        // At worst the wake-up waits for the sleep to finish: two steps.
        Assert.False(ball.IsSleeping);
        // The full flight would reach −3; losing two steps of 0.1 still gives −2.8, inside the
        // range.
        Assert.InRange(ball.Position.X, -3.1f, -2.7f);
    }

    [Fact]
    public void A_destroyed_body_is_parked_and_the_next_one_reuses_it()
    {
        var rig = new PhysicsRig();
        var first = rig.Ball("First", Vector3.Zero);
        rig.Run(1);
        var jitterBodies = rig.World.JitterBodyCount;
        // Taken as a baseline, because the world may already hold parked bodies before any is
        // given up.
        var parked = rig.World.ParkedBodyCount;

        first.GameObject.Destroy();
        rig.Run(1);
        Assert.Equal(0, rig.World.BodyCount);
        Assert.Equal(parked + 1, rig.World.ParkedBodyCount);

        var second = rig.Ball("Second", new Vector3(0f, 10f, 0f));
        rig.Run(10);

        // The total is unchanged although a second ball was made, so it took a parked body. Its
        // fall shows that the reused body is live again.
        Assert.Equal(jitterBodies, rig.World.JitterBodyCount);
        Assert.True(second.Position.Y < 10f);
        Assert.False(rig.World.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, 4f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void A_copy_gets_its_own_body()
    {
        var rig = new PhysicsRig();
        rig.Belt(friction: 0.5f);
        var original = rig.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var copy = GameObject.Instantiate(original.GameObject).GetComponent<Rigidbody>()!;
        // The copy is moved away before any frame runs, so the two balls never meet and each must
        // land on its own.
        copy.Position = new Vector3(5f, 4f, 0f);

        rig.RunSeconds(2f);

        Assert.NotSame(original, copy);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), original.Position, new Vector3Tolerance(0.03f));
        Assert.Equal(new Vector3(5f, 0.5f, 0f), copy.Position, new Vector3Tolerance(0.03f));
        // The belt, the original and the copy.
        Assert.Equal(3, rig.World.BodyCount);
    }

    [Fact]
    public void Disabling_only_the_rigid_body_leaves_its_collider_standing_as_a_static_one()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", new Vector3(0f, 10f, 0f));
        rig.Run(10);

        ball.Enabled = false;
        var stopped = ball.Transform.Position;
        rig.Run(30);

        // Compared exactly: without its rigid body, the collider must not move at all in 30
        // frames.
        Assert.Equal(stopped, ball.Transform.Position);
        Assert.True(rig.World.Raycast(stopped + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        // The ray still finds the collider and its object, but no rigid body, which is how a
        // static collider shows itself in a hit.
        Assert.Null(hit.Rigidbody);
        Assert.Same(ball.GameObject, hit.GameObject);

        ball.Enabled = true;
        rig.Run(10);
        Assert.True(ball.Transform.Position.Y < stopped.Y);
    }

    [Fact]
    public void A_collider_under_a_rigid_body_is_static_and_says_so_once()
    {
        var rig = new PhysicsRig();
        var sink = new Engine.Logging.CapturingLogSink();
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when an assertion fails. For the same reason, only warnings that name 'Part' are
        // counted.
        Engine.Logging.Log.AddSink(sink);
        try
        {
            var body = rig.Ball("Body", Vector3.Zero);
            var part = new GameObject("Part", body.Transform);
            var box = part.AddComponent<BoxCollider>();
            // Switching the collider off and on attaches it a second time, which must not repeat
            // the warning.
            box.Enabled = false;
            box.Enabled = true;

            Assert.Null(box.AttachedRigidbody);
            Assert.Single(sink.Entries, e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.Contains("'Part'", StringComparison.Ordinal));
        }
        finally
        {
            Engine.Logging.Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity()
    {
        var rig = new PhysicsRig();
        var platform = rig.Crate("Platform", Vector3.Zero);
        platform.IsKinematic = true;

        for (var x = 1; x <= 5; x++)
        {
            platform.Transform.Position = new Vector3(x, 0f, 0f);
            rig.Run(1);

            Assert.True(rig.World.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
            Assert.Same(platform, hit.Rigidbody);
            // The ray starts at y = 5 and the top of the unit crate is at 0.5. Aiming at the new x
            // each time shows that the collider moved with the transform within one frame.
            Assert.Equal(4.5f, hit.Distance, 1e-3f);
        }

        Assert.Equal(new Vector3(5f, 0f, 0f), platform.Transform.Position);
    }

    [Fact]
    public void Freezing_a_falling_body_holds_it_where_it_is_and_releasing_drops_it_again()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Product", new Vector3(0f, 10f, 0f));
        rig.Run(20);

        ball.IsKinematic = true;
        ball.Velocity = Vector3.Zero;
        // Read after the freeze and before any further frame, so an exact match later means that
        // not one step moved the ball.
        var held = ball.Transform.Position;
        rig.Run(30);
        Assert.Equal(held, ball.Transform.Position);

        ball.IsKinematic = false;
        rig.Run(30);
        Assert.True(ball.Transform.Position.Y < held.Y - 1f);
    }

    [Fact]
    public void Velocity_and_position_set_by_code_act_from_the_next_step()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        rig.Run(1);

        ball.Position = new Vector3(10f, 0f, 0f);
        ball.Velocity = new Vector3(6f, 0f, 0f);
        // The transform shows a position set on the body at once, before any step has run.
        Assert.Equal(new Vector3(10f, 0f, 0f), ball.Transform.Position);
        rig.Run(1);

        // One step at 6 units/s adds 6 / 60 = 0.1.
        Assert.Equal(10.1f, ball.Transform.Position.X, 1e-4f);

        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.Run(1);
        // Moving the transform keeps the velocity, so the step adds 0.1 again: −3 becomes −2.9.
        Assert.Equal(-2.9f, ball.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// Each row gives the frame length, the time scale, the number of frames and the expected steps
    /// of 1/60 s. Ten frames of 1/120 s make five steps, a time scale of 2 doubles the count, and 0
    /// stops it. A frame of 1/3 s holds about 20 steps and is cut to the cap.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 10, 10)]
    [InlineData(1f / 60f, 2f, 10, 20)]
    [InlineData(1f / 120f, 1f, 10, 5)]
    [InlineData(1f / 3f, 1f, 1, PhysicsWorld.MaxStepsPerFrame)]
    [InlineData(1f / 60f, 0f, 10, 0)]
    public void Frames_run_whole_fixed_steps_up_to_the_cap(float frame, float timeScale, int frames, int steps)
    {
        var rig = new PhysicsRig();
        rig.Host.Time.TimeScale = timeScale;

        for (var i = 0; i < frames; i++)
        {
            rig.Host.RunFrame(frame);
        }

        Assert.Equal(steps, rig.World.StepCount);
    }

    [Fact]
    public void Time_beyond_the_cap_is_dropped_rather_than_caught_up_later()
    {
        var rig = new PhysicsRig();
        rig.Host.RunFrame(1f / 3f);
        // Two ordinary frames may add only two steps; time carried over from the long frame would
        // show up as more.
        rig.Run(2);

        Assert.Equal(PhysicsWorld.MaxStepsPerFrame + 2, rig.World.StepCount);
    }

    /// <summary>
    /// Compares by distance instead of by component, so the tolerance is the radius of a sphere
    /// around the expected point.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equal values must have equal hash codes, and two nearby vectors can count as equal here,
        /// so all share one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    [Fact]
    public void Bodies_made_ahead_meet_belt_and_neighbours_in_play_without_garbage()
    {
        // Something in the world, so that steps run while the reserve wears in.
        var rig = new PhysicsRig();
        rig.Trigger("Anchor", new Vector3(0f, 50f, 0f), Vector3.One);
        rig.World.ReserveBodies(40);
        rig.Run(5);
        // Every reserved body must be worn in before play starts. The 40 in reserve cover the 32
        // made below: the belt, the first ball and thirty products.
        Assert.Equal(0, rig.World.UnwornBodyCount);
        var jitterBodies = rig.World.JitterBodyCount;

        // Ten islands of three touching balls on a belt: each ball meets the belt and its neighbours
        // for the first time, and the belt meets thirty balls. One ball has met the belt before:
        // the first contact of a sphere and a box in the process sets up the narrow phase for good.
        rig.Belt();
        rig.Ball("First", new Vector3(30f, 0.5f, 0f));
        rig.Run(5);
        for (var i = 0; i < 30; i++)
        {
            // Integer division picks the island and the remainder the place in it: i = 4 gives 4 +
            // 0.98 − 20 = −15.02. A spacing of 0.98 is just under the diameter of 1, so neighbours
            // touch from the start.
            rig.Ball("Product", new Vector3((i / 3 * 4f) + (i % 3 * 0.98f) - 20f, 0.5f, 0f));
        }

        // Read after all objects exist, so only the steps are measured. The world is stepped
        // directly, which keeps the work of the host's frame out of the count, and the counter
        // covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            rig.World.Step(PhysicsRig.Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(jitterBodies, rig.World.JitterBodyCount);
    }
}
