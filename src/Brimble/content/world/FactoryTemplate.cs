using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>
/// A world: the ground in its palette, the crate under the belt's low end with a wall that stops
/// what leaves the belt, the merge point over the track and its burst, a few trees, and the sky.
/// </summary>
internal static class FactoryTemplate
{
    public const int BoxSlots = 8;

    public static GameObject Build(WorldLook look)
    {
        var root = new GameObject("Factory");
        var factory = root.AddComponent<Factory>();
        factory.mSunBox = look.SkyTop;
        BuildIsland(root.Transform, look);

        // Texts may climb to a little over the arches' lamps, never up into the sky.
        factory.mIslandMin = new Vector3(Track.IslandLowX + 1f, Track.GroundY, Track.IslandNearZ + 1f);
        factory.mIslandMax = new Vector3(Track.IslandHighX - 1f, 3.2f, Track.IslandFarZ - 1f);
        factory.mLayoutContainer = Blocks.Node(root.Transform, "LayoutContainer", Vector3.Zero).Transform;
        factory.mBox = BuildBox(root.Transform, look);
        factory.mBoxCk = Blocks.Node(root.Transform, "BoxCk", new Vector3(Track.BoxPosition.X, Track.BoxCheckY, 0f)).Transform;

        // What flies off the belt's end hits this and drops into the crate.
        // Low enough to leave the crate in sight from the camera's side.
        Blocks.Solid(root.Transform, "StopWall", new Vector3(Track.StopWallX, -0.4f, 0f), new Vector3(0.3f, 2.6f, 3.2f), look.Belt.Scaled(0.7f));
        Blocks.Solid(root.Transform, "ChuteL", new Vector3((Track.StopWallX + Track.BeltLowEndX) / 2f, 0.2f, -1.5f), new Vector3(Track.BeltLowEndX - Track.StopWallX, 1.2f, 0.2f), look.Belt.Scaled(0.7f));
        Blocks.Solid(root.Transform, "ChuteR", new Vector3((Track.StopWallX + Track.BeltLowEndX) / 2f, 0.2f, 1.5f), new Vector3(Track.BeltLowEndX - Track.StopWallX, 1.2f, 0.2f), look.Belt.Scaled(0.7f));

        factory.mMergeBallPos = Blocks.Node(root.Transform, "MergePoint", Track.MergePoint).Transform;
        var burst = Blocks.Node(root.Transform, "MergeEffect", Track.MergePoint).AddComponent<ParticleBurst>();
        burst.BurstCount = 28;
        burst.ConeAngle = 180f;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 5f;
        burst.StartSize = 0.28f;
        burst.EndSize = 0.05f;
        burst.Gravity = new Vector3(0f, -4f, 0f);
        burst.StartColor = look.Accent;
        burst.EndColor = Color.White.WithAlpha(0f);
        factory.mMergeEffect = burst;

        BuildTrees(root.Transform, look);
        return root;
    }

    /// <summary>The crate: its first children are the places for what it holds, the last one its look.</summary>
    private static Transform BuildBox(Transform parent, WorldLook look)
    {
        var box = Blocks.Node(parent, "Box", Track.BoxPosition);
        for (var i = 0; i < BoxSlots; i++)
        {
            var x = -0.75f + (0.5f * (i % 4));
            var z = i < 4 ? -0.35f : 0.35f;
            Blocks.Node(box.Transform, "Slot" + i, new Vector3(x, 0.42f, z));
        }

        var wood = look.Accent.Scaled(0.75f);
        var crate = Blocks.Node(box.Transform, "Crate", Vector3.Zero);
        Blocks.Mesh(crate.Transform, "Floor", PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(2.4f, 0.2f, 1.8f), wood, shadow: true);
        Blocks.Mesh(crate.Transform, "Front", PrimitiveShape.Cube, new Vector3(-1.15f, 0.5f, 0f), new Vector3(0.12f, 0.8f, 1.8f), wood.Scaled(1.1f), shadow: true);
        Blocks.Mesh(crate.Transform, "Back", PrimitiveShape.Cube, new Vector3(1.15f, 0.5f, 0f), new Vector3(0.12f, 0.8f, 1.8f), wood.Scaled(1.1f), shadow: true);
        Blocks.Mesh(crate.Transform, "SideL", PrimitiveShape.Cube, new Vector3(0f, 0.5f, -0.85f), new Vector3(2.4f, 0.8f, 0.12f), wood.Scaled(0.95f), shadow: true);
        Blocks.Mesh(crate.Transform, "SideR", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0.85f), new Vector3(2.4f, 0.8f, 0.12f), wood.Scaled(0.95f), shadow: true);
        return box.Transform;
    }

    /// <summary>The world stands on an island, so its sky shows round the edges.</summary>
    private static void BuildIsland(Transform parent, WorldLook look)
    {
        var centre = new Vector3((Track.IslandLowX + Track.IslandHighX) / 2f, Track.GroundY, (Track.IslandNearZ + Track.IslandFarZ) / 2f);
        var size = new Vector3(Track.IslandHighX - Track.IslandLowX, 1f, Track.IslandFarZ - Track.IslandNearZ);
        Blocks.Mesh(parent, "Ground", PrimitiveShape.Plane, centre, size, look.Ground);
        Blocks.Mesh(parent, "Cliff", PrimitiveShape.Cube, centre - new Vector3(0f, 0.9f, 0f), size with { Y = 1.8f }, look.Ground.Scaled(0.62f));
    }

    private static void BuildTrees(Transform parent, WorldLook look)
    {
        ReadOnlySpan<Vector3> spots =
        [
            new(-6f, 0f, 4.5f), new(-3.5f, 0f, 6.3f), new(-9f, 0f, 5.2f), new(9f, 0f, -2.6f), new(4f, 0f, -2.8f),
            new(-1f, 0f, -2.9f), new(-6.5f, 0f, -2.7f), new(13f, 0f, 6.8f), new(15f, 0f, -2.2f), new(-12.5f, 0f, 4f),
        ];
        var leaves = look.Ground.Scaled(0.72f);
        var trunk = look.Accent.Scaled(0.55f);
        for (var i = 0; i < spots.Length; i++)
        {
            var at = spots[i] + new Vector3(0f, Track.GroundY, 0f);
            var tall = 1.4f + (0.3f * (i % 3));
            var tree = Blocks.Node(parent, "Tree" + i, at);
            Blocks.Mesh(tree.Transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.25f, 0.7f, 0.25f), trunk, shadow: true);
            Blocks.Mesh(tree.Transform, "Crown", PrimitiveShape.Cone, new Vector3(0f, 0.7f + (tall / 2f), 0f), new Vector3(1.2f, tall, 1.2f), leaves, shadow: true);
        }
    }
}
