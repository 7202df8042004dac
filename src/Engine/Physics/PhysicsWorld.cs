using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Timing;
using Jitter2;

namespace Engine.Physics;

/// <summary>
/// The simulation of one scene, over Jitter2: gravity, the layer collision matrix, fixed steps,
/// ray casts. The host calls <see cref="Simulate"/> once per frame; it runs whole steps of
/// <see cref="Clock.FixedDeltaTime"/> on the calling thread, at most
/// <see cref="MaxStepsPerFrame"/> of them (a longer frame's remainder is dropped: the game slows
/// down instead of spiralling). After each step, poses go to the transforms and then the trigger
/// and collision callbacks run, on the same thread.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Enough for 8× time scale at 60 frames a second.</summary>
    public const int MaxStepsPerFrame = 8;

    public const int LayerCount = 32;

    /// <summary>
    /// Solver sub-steps per step. Balls rolling on a belt stack no higher than two, and one pass
    /// pays the same coins over ten minutes as two did, for half the solver's time.
    /// </summary>
    public const int DefaultSubsteps = 1;

    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> Worlds = [];

    private readonly World _jitter;
    private readonly Clock _clock;
    private readonly ContactRecorder _recorder;
    private readonly uint[] _collidesWith = new uint[LayerCount];
    private float _accumulated;

    public PhysicsWorld(Scene scene, Clock clock)
    {
        _clock = clock;
        Array.Fill(_collidesWith, uint.MaxValue);
        _jitter = new World
        {
            SubstepCount = DefaultSubsteps,

            // Contacts solved in the order of their creation, not of the broad phase's hashing
            // (seeded anew in every process): one seed and one input give one run.
            SolveMode = SolveMode.Deterministic,
        };
        _jitter.BroadPhaseFilter = new LayerFilter(this);
        _recorder = new ContactRecorder(this, _jitter.NarrowPhaseFilter);
        _jitter.NarrowPhaseFilter = _recorder;
        _rayFilter = AcceptsRayTarget;
        Worlds.AddOrUpdate(scene, this);
    }

    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>Solver sub-steps in each step, after its one collision pass.</summary>
    public int Substeps
    {
        get => _jitter.SubstepCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _jitter.SubstepCount = value;
        }
    }

    /// <summary>Steps run since the start.</summary>
    public long StepCount { get; private set; }

    /// <summary>Steps Jitter2 itself ran (an empty world skips its step).</summary>
    internal long SimulatedSteps { get; private set; }

    /// <summary>The world that simulates <paramref name="scene"/>: the one its host made.</summary>
    public static PhysicsWorld Of(Scene scene) =>
        Worlds.TryGetValue(scene, out var world)
            ? world
            : throw new InvalidOperationException($"Scene '{scene.Name}' has no physics world; make a GameHost first.");

    /// <summary>Whether bodies on layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_collidesWith[a] & (1u << b)) == 0;
    }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> pass through each other (no contacts, no triggers), or not.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (GetIgnoreLayerCollision(a, b) == ignore)
        {
            return;
        }

        if (ignore)
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
        else
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }

        // Contacts made under the old matrix would survive it.
        foreach (var body in _bodies)
        {
            body.ForgetContacts();
        }
    }

    /// <summary>Adds a frame's scaled time and runs the whole steps it makes up.</summary>
    public void Simulate(float deltaTime)
    {
        var step = _clock.FixedDeltaTime;
        if (!(step > 0f) || !float.IsFinite(deltaTime) || deltaTime <= 0f)
        {
            return;
        }

        _accumulated += deltaTime;

        // A frame of exactly one step must make one step, despite rounding.
        var tolerance = step * 1e-4f;
        var steps = 0;
        while (_accumulated + tolerance >= step && steps < MaxStepsPerFrame)
        {
            Step(step);
            _accumulated -= step;
            steps++;
        }

        if (_accumulated + tolerance >= step)
        {
            _accumulated = 0f;
        }
    }

    /// <summary>One step of <paramref name="dt"/> seconds with its callbacks.</summary>
    public void Step(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        StepCount++;
        if (BodyCount == 0)
        {
            // Jitter's step has a fixed cost of its own; a world with nothing in it has nothing to do.
            return;
        }

        PrepareBodies(dt);
        GatherCrowd();
        _jitter.Step(dt, multiThread: false);
        SimulatedSteps++;
        DisperseCrowd();
        FinishBodies();
        DispatchContacts();
    }

    internal bool LayersCollide(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));
}
