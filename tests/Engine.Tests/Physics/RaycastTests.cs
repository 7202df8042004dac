/*
 * Checks which collider a ray reports and at what distance, for static boxes, triggers and moving
 * bodies. The expected distances are worked out by hand from the scene: ray origin to the near
 * face, which is the centre less the half size or radius. The tests also cover when a position
 * becomes visible to rays, by casting after a step, after code moved an object, and before a frame
 * has run.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The mask is a set of layer bits: 128 is 1 &lt;&lt; 7 and selects "Picked", 1 selects layer
    /// 0, -1 selects every layer and 0 none. Near faces lie half a unit before the centres, so z =
    /// 5 gives 4.5. With triggers allowed on layer 0, "Gate" at 1.5 comes before "Wall" at 9.5. The
    /// last row misses because its reach of 4 ends before 4.5.
    /// </summary>
    [Theory]
    [InlineData(128, false, 100f, "Picked", 4.5f)]
    [InlineData(1, false, 100f, "Wall", 9.5f)]
    [InlineData(-1, false, 100f, "Picked", 4.5f)]
    [InlineData(1, true, 100f, "Gate", 1.5f)]
    [InlineData(0, true, 100f, null, 0f)]
    [InlineData(-1, false, 4f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_its_mask_and_trigger_flag_allow(int mask, bool hitTriggers, float maxDistance, string? expected, float distance)
    {
        var rig = new PhysicsRig();
        Box("Picked", new Vector3(0f, 0f, 5f), layer: 7);
        Box("Wall", new Vector3(0f, 0f, 10f), layer: 0);
        rig.Trigger("Gate", new Vector3(0f, 0f, 2f), Vector3.One);
        rig.Run(1);

        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 4.5 and not 1.5.
        var found = rig.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), maxDistance, mask, out var hit, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
            Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        }
    }

    [Fact]
    public void A_ray_hits_a_dynamic_body_where_the_last_step_left_it()
    {
        var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", new Vector3(0f, 10f, 0f), layer: 7);
        rig.RunSeconds(1f);
        // The height is read back instead of computed, so the test doesn't depend on how the
        // engine integrates gravity.
        var y = ball.Position.Y;

        Assert.True(rig.World.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 100f, 1 << 7, out var hit));
        Assert.Same(ball, hit.Rigidbody);
        Assert.Equal(20f - (y + 0.5f), hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_fast_small_body_is_found_after_every_step_where_that_step_left_it()
    {
        var rig = new PhysicsRig();
        var dart = rig.Ball("Dart", Vector3.Zero);
        dart.UseGravity = false;
        dart.GetComponent<Engine.Physics.SphereCollider>()!.Radius = 0.1f;
        // 60 units a second is one unit per step, five times the ball's 0.2 diameter, so a ray
        // cast at the new position would miss a shape left one step behind.
        dart.Velocity = new Vector3(60f, 0f, 0f);

        for (var i = 0; i < 30; i++)
        {
            rig.Run(1);
            var above = dart.Transform.Position + new Vector3(0f, 5f, 0f);

            Assert.True(rig.World.Raycast(above, -Vector3.UnitY, 10f, -1, out var hit), $"missed after step {i + 1}");
            // The ray starts 5 above the centre and meets the surface 0.1 above it.
            Assert.Equal(4.9f, hit.Distance, 1e-3f);
        }
    }

    [Fact]
    public void A_static_collider_is_scaled_and_offset_with_its_object_and_found_where_code_moved_it()
    {
        var rig = new PhysicsRig();
        var plate = new GameObject("Plate");
        plate.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        plate.AddComponent<Engine.Physics.BoxCollider>().Center = new Vector3(0f, 0f, 1f);

        // Scaled centre at z = 4, scaled half depth 2: the near face is at z = 2.
        Assert.True(rig.World.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 100f, -1, out var hit));
        // From z = -10 to the face at z = 2. No frame has run yet, so the collider must be
        // findable as soon as it is added.
        Assert.Equal(12f, hit.Distance, 1e-3f);

        plate.Transform.Position = new Vector3(0f, 0f, 3f);
        rig.Run(1);

        Assert.True(rig.World.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 100f, -1, out hit));
        // Moving the object by 3 puts the near face at z = 5, hence 15.
        Assert.Equal(15f, hit.Distance, 1e-3f);
    }

    private static void Box(string name, Vector3 position, int layer)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<Engine.Physics.BoxCollider>();
    }
}
