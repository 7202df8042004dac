/*
 * Measures the physics simulation alone, by calling Simulate directly instead of running whole
 * host frames. Setup lays out a frictionless belt, three trigger gates and a grid of products,
 * then simulates four seconds and throws unless the products have reached a steady ride. BeltRider
 * drives each product from its collision callbacks and counts gates from its trigger callbacks;
 * Setup reads its results through the body's velocity, the object's layer and Passes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Brimble.Benchmarks;

/// <summary>One 1/60 s physics frame with 300 bodies riding a belt through three checkpoints, in steady state; and the cost of reusing a pooled body.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsFrameBenchmark
{
    private const int Columns = 20;
    private const int Lanes = 15;
    private const float HalfLength = 28f;

    private GameHost _host = null!;
    private GameObject _pooled = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var belt = new GameObject("Belt") { Tag = "Equip" };
        belt.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = belt.AddComponent<BoxCollider>();
        // The belt spans x -30 to 30, two units beyond the wrap point at each end, so a product is
        // moved before it can fall off.
        box.Size = new Vector3(2f * HalfLength + 4f, 1f, 12f);
        box.Friction = 0f;

        // Checkpoint gates across the belt, as a layout has them.
        for (var gate = 0; gate < 3; gate++)
        {
            var checkPoint = new GameObject("CheckPoint") { Tag = "CheckPoint" };
            checkPoint.Transform.Position = new Vector3(-15f + (gate * 15f), 0.5f, 0f);
            var trigger = checkPoint.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1f, 1f, 12f);
            trigger.IsTrigger = true;
        }

        for (var column = 0; column < Columns; column++)
        {
            for (var lane = 0; lane < Lanes; lane++)
            {
                // Layer 8 marks a product that has not landed; BeltRider sets it to 0 on first
                // touching the belt, and the check below relies on that.
                var product = new GameObject("Product") { Layer = 8 };
                product.Transform.Position = new Vector3(-HalfLength + (column * 2.8f), 0.3f + (column % 3 * 0.5f), -5f + (lane * 0.7f));
                product.AddComponent<SphereCollider>().Radius = 0.25f;
                product.AddComponent<Rigidbody>().FreezeRotation = true;
                product.AddComponent<BeltRider>();
            }
        }

        // Everything lands and reaches belt speed: what is measured is the steady state.
        for (var i = 0; i < 240; i++)
        {
            _host.Physics.Simulate(1f / 60f);
        }

        var riding = new List<Rigidbody>();
        _host.Scene.FindObjectsOfType(riding);
        // Landed, near the -15 target speed and at belt height; a product that fell off or is
        // stacked too high fails the count.
        var onBelt = riding.Count(b => b.Velocity.X < -14f && b.Position.Y is > 0f and < 1f && b.GameObject.Layer == 0);
        if (onBelt != riding.Count)
        {
            throw new InvalidOperationException($"Only {onBelt} of {riding.Count} products ride the belt; the scene is not in steady state.");
        }

        if (riding.Any(b => b.GetComponent<BeltRider>()!.Passes == 0))
        {
            throw new InvalidOperationException("A product passed no checkpoint.");
        }

        _pooled = riding[0].GameObject;
    }

    [Benchmark]
    public void PhysicsFrame() => _host.Physics.Simulate(1f / 60f);

    /// <summary>A pooled product given back and taken again: its body leaves the world and returns.</summary>
    [Benchmark]
    public void ReuseCycle()
    {
        // Both calls belong to one operation, so the product is active again when the next one
        // starts.
        _pooled.SetActive(false);
        _pooled.SetActive(true);
    }

    /// <summary>The game's belt and checkpoint rules; a product that runs off the end starts again at the other.</summary>
    private sealed class BeltRider : Component, ICollisionListener, ITriggerListener
    {
        private Rigidbody? _body;
        private Collider? _lastGate;

        public int Passes { get; private set; }

        public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

        public void OnTriggerStay(Collider other)
        {
            // Stay repeats while a product is inside a gate, so only a change of gate counts.
            // Gates at 15, 0, -15 and, after the wrap, 15 again make four passes.
            if (other.GameObject.CompareTag("CheckPoint") && other != _lastGate)
            {
                _lastGate = other;
                Passes++;
            }
        }

        public void OnCollisionEnter(Collision collision)
        {
            if (collision.GameObject.CompareTag("Equip"))
            {
                GameObject.Layer = 0;
            }
        }

        public void OnCollisionStay(Collision collision)
        {
            if (!collision.GameObject.CompareTag("Equip"))
            {
                return;
            }

            _body ??= GetComponent<Rigidbody>()!;
            var position = _body.Position;
            if (position.X < -HalfLength)
            {
                // Adding the full length keeps the overshoot, and so the spacing between products:
                // -28.2 becomes 27.8.
                _body.Position = position with { X = position.X + (2f * HalfLength) };
            }

            // The push fades as the speed nears -15: 30 units/s² at rest, 2 at -14. It acts only
            // during belt contact, so airborne products are not driven.
            _body.AddForce(new Vector3((-15f - _body.Velocity.X) * 2f, 0f, 0f), ForceMode.Acceleration);
        }
    }
}
