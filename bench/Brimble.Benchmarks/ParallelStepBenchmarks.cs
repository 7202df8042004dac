/*
 * Times one physics step of balls driven along a static box between two rails, for each pairing of
 * body count and threading. Setup builds the world and warms it up through the same Step that is
 * measured, so MultiThread applies there too. Positions and velocities carry over from call to
 * call, and Step moves balls nearing one end back to the other.
 */
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brimble.Benchmarks;

/// <summary>
/// One 1/60 s Jitter2 step of balls rolling on a belt with rails, single-threaded against
/// multi-threaded, at the body counts a game passes through: where threads start to pay.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParallelStepBenchmarks
{
    private const float BeltSpeed = -15f;

    private World _world = null!;
    private readonly List<RigidBody> _balls = [];

    [Params(20, 50, 100, 300)]
    public int Bodies { get; set; }

    [Params(false, true)]
    public bool MultiThread { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World { SubstepCount = PhysicsWorld.DefaultSubsteps };
        AddStatic(new BoxShape(80f, 1f, 6f), new JVector(0f, -0.5f, 0f));
        AddStatic(new BoxShape(80f, 1f, 0.2f), new JVector(0f, 0.5f, 3f));
        AddStatic(new BoxShape(80f, 1f, 0.2f), new JVector(0f, 0.5f, -3f));
        for (var i = 0; i < Bodies; i++)
        {
            var ball = _world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.25f));
            ball.Damping = (0f, 0f);
            // Keeps resting balls from being put to sleep, which would shrink the work in a step.
            ball.DeactivationTime = TimeSpan.MaxValue;
            // Integer division gives rows of eight: ball 9 starts at x -34.3, y 0.6, z -1.85. Gaps
            // of 0.65 or more exceed the 0.5 diameter, so none overlap.
            ball.Position = new JVector(-35f + (i / 8 * 0.7f), 0.3f + (i % 2 * 0.3f), -2.5f + (i % 8 * 0.65f));
            _balls.Add(ball);
        }

        // Everything lands and rolls: what is measured is the steady state.
        for (var i = 0; i < 120; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Step()
    {
        foreach (var ball in _balls)
        {
            var velocity = ball.Velocity;
            if (ball.Position.X < -38f)
            {
                ball.Position = ball.Position with { X = 38f };
            }

            // Closes a tenth of the gap per step: from rest, -1.5, then -2.85.
            velocity.X += (BeltSpeed - velocity.X) * 0.1f;
            ball.Velocity = velocity;
        }

        _world.Step(1f / 60f, MultiThread);
    }

    private void AddStatic(RigidBodyShape shape, JVector position)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }
}
