/*
 * Adds named child nodes to a template's hierarchy, bare, with a primitive look, or with a box
 * collider. Mesh and Solid both start from Node, and Solid hangs its visible cube beneath the
 * collider node through Mesh.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>Small helpers that put primitives and colliders into a template.</summary>
internal static class Blocks
{
    public static GameObject Node(Transform parent, string name, Vector3 position)
    {
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = position;
        return node;
    }

    public static GameObject Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool shadow = false)
    {
        var node = Node(parent, name, position);
        // The scale sits on the mesh's own node, so a child added under it would be stretched too.
        node.Transform.LocalScale = scale;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        mesh.CastsShadow = shadow;
        return node;
    }

    /// <summary>A static, frictionless box wall with its own look.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 position, Vector3 size, Color color, string? tag = null, bool visible = true)
    {
        var node = Node(parent, name, position);
        if (tag is not null)
        {
            node.Tag = tag;
        }

        // The size goes to the collider and the look, not to this node's scale, so callers can
        // parent further parts here in plain world units.
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = 0f;
        if (visible)
        {
            Mesh(node.Transform, "Look", PrimitiveShape.Cube, Vector3.Zero, size, color);
        }

        return node;
    }
}
