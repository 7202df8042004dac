/*
 * Builds a product from its hero's level, which changes only the look: the mass, the collider and
 * the friction are the same for each level, so products of different levels move alike.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>A product of one hero level: a small shape in the level's colour on a round, frictionless body.</summary>
internal static class ProductTemplate
{
    public const float Radius = 0.25f;

    private static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone];

    public static GameObject Build(int level)
    {
        var root = new GameObject("Product");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.FreezeRotation = true;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = Radius;
        collider.Friction = 0f;
        root.AddComponent<Product>();

        // Grows from 0.452 at level 1 to 0.56 at level 10, then stays there.
        var size = 0.44f + (0.012f * Math.Min(level, 10));
        // Shapes repeat every four levels: 1 is a cube, 4 a cone, 5 a cube again. Levels below 1
        // count as 1, which keeps the index from going negative.
        var shape = Shapes[(Math.Max(level, 1) - 1) % Shapes.Length];
        var scale = shape == PrimitiveShape.Cube ? new Vector3(size * 0.85f) : new Vector3(size);
        Blocks.Mesh(root.Transform, "Look", shape, Vector3.Zero, scale, WorldLook.OfLevel(level), shadow: true);
        return root;
    }
}
