/*
 * Checks tweens that rotate a transform or carry it along a path, by stepping a fresh TweenWorld
 * and reading the node back. Linear easing makes the expected pose a plain share of the elapsed
 * time. Yaw is compared after wrapping, since angles a full turn apart are the same pose.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class RotationAndPathTests
{
    /// <summary>
    /// Yaw grows by 360 degrees a second, so 1.25 s gives 450, which reads as 90. Reducing the end
    /// value to its equivalent angle first would leave nothing to turn.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(1f, 0f)]
    [InlineData(1.25f, 90f)]
    [InlineData(1.75f, 270f)]
    [InlineData(2f, 0f)]
    public void Turning_to_720_degrees_spins_twice(float at, float yaw)
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        node.DoLocalRotate(new Vector3(0f, 720f, 0f), 2f).SetEase(Ease.Linear);

        world.Run(at);

        // The small offset lifts a yaw that rounding left just under a full turn past it, so it
        // compares with 0 and not with nearly 360.
        TweenWorld.Near(Mathematics.EulerAngles.Wrap(yaw), Mathematics.EulerAngles.Wrap(node.LocalEulerAngles.Y + 0.0005f), 0.05f);
    }

    [Fact]
    public void An_endless_incremental_turn_keeps_spinning_one_way()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        node.DoRotate(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var turned = 0f;
        var last = node.EulerAngles.Y;

        for (var i = 0; i < 100; i++)
        {
            world.Run(TweenWorld.Frame);
            var yaw = node.EulerAngles.Y;
            // Wrapping the difference keeps the step at 18 degrees across a full turn: from 348 to
            // 6 is -342, which wraps to 18.
            var step = Mathematics.EulerAngles.Wrap(yaw - last);
            Assert.InRange(step, 17f, 19f);
            turned += step;
            last = yaw;
        }

        // 100 frames of 0.05 s are five loops of 360 degrees.
        TweenWorld.Near(1800f, turned, 0.5f);
    }

    [Fact]
    public void The_shortest_mode_turns_the_short_way_round()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        node.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 is 20 degrees through zero, so halfway is 0; the long way round would be
        // at 180.
        node.DoLocalRotate(new Vector3(0f, 10f, 0f), 1f, RotateMode.Shortest).SetEase(Ease.Linear);

        world.Run(0.5f);

        TweenWorld.Near(0f, Mathematics.EulerAngles.Wrap(node.LocalEulerAngles.Y + 0.01f), 0.05f);
    }

    [Fact]
    public void A_path_passes_through_its_points_at_an_even_speed_and_ends_on_the_last()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        // The path is 4 units long from the origin, so 2 s means 2 units a second whatever the
        // spacing of the points.
        node.DoPath([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f)], 2f).SetEase(Ease.Linear);

        world.Run(0.5f);
        TweenWorld.Near(new Vector3(1f, 0f, 0f), node.Position, 0.02f);
        world.Run(0.5f);
        TweenWorld.Near(new Vector3(2f, 0f, 0f), node.Position, 0.02f);
        world.Run(1f);
        TweenWorld.Near(new Vector3(4f, 0f, 0f), node.Position);
    }

    [Fact]
    public void A_curved_local_path_oriented_along_it_faces_where_it_goes()
    {
        var world = new TweenWorld();
        var parent = TweenWorld.NewTransform("Parent");
        // The raised parent exposes any mix-up of world and local space, as it would shift Y by
        // 50.
        parent.Position = new Vector3(0f, 50f, 0f);
        var node = new GameObject("Carrier", parent).Transform;
        Vector3[] points = [new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, -1f, 0f), new Vector3(4f, 0f, 0f)];
        node.DoLocalPath(points, 1f, orientToPath: true).SetEase(Ease.Linear);
        var previous = node.LocalPosition;
        var farthestFromLine = 0f;

        for (var i = 0; i < 20; i++)
        {
            world.Run(TweenWorld.Frame);
            var moved = node.LocalPosition - previous;
            if (i < 19)
            {
                // Heading is taken a little ahead, so it leads the frame's move slightly.
                Assert.True(Vector3.Dot(Vector3.Normalize(moved), node.LocalRotation.Forward()) > 0.8f, $"frame {i}");
            }

            farthestFromLine = MathF.Max(farthestFromLine, MathF.Abs(node.LocalPosition.Y));
            previous = node.LocalPosition;
        }

        TweenWorld.Near(new Vector3(4f, 0f, 0f), node.LocalPosition);
        // The points swing one unit to either side of the X axis, while a straight run to the end
        // would give 0.
        TweenWorld.Near(1f, farthestFromLine, 0.1f);
    }
}
