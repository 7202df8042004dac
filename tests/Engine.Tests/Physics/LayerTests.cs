/*
 * Checks that pairs of layers can be set to ignore each other, for solid contacts and for triggers
 * alike. The tests set the rule on the rig's world first, then place objects and watch where they
 * rest and what their logs receive. Two of them change an object's layer in mid-run, which must
 * take effect on pairs that already overlap or touch.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class LayerTests
{
    /// <summary>
    /// The crates are one unit high. If they ignore each other, both rest on the belt at 0.5;
    /// otherwise the upper one stands on the lower at 1.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1.5f)]
    public void Bodies_on_layers_that_ignore_each_other_pass_through_and_both_rest_on_the_belt(bool ignore, float upperY)
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 8, ignore);
        rig.Belt(friction: 0.5f);
        var lower = rig.Crate("Lower", new Vector3(0f, 0.5f, 0f), layer: 8);
        var upper = rig.Crate("Upper", new Vector3(0f, 3f, 0f), layer: 8);
        var log = upper.GameObject.AddComponent<ContactLog>();

        rig.RunSeconds(3f);

        Assert.Equal(0.5f, lower.Position.Y, 0.03f);
        Assert.Equal(upperY, upper.Position.Y, 0.03f);
        Assert.Equal(ignore ? 0 : 1, log.Count("CollisionEnter", "Lower"));
        // The upper crate meets either the belt or the lower crate, never both.
        Assert.Equal(ignore ? 1 : 0, log.Count("CollisionEnter", "Belt"));
    }

    [Fact]
    public void The_matrix_is_symmetric_and_checks_its_layers()
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(3, 9);

        Assert.True(rig.World.GetIgnoreLayerCollision(9, 3));
        Assert.False(rig.World.GetIgnoreLayerCollision(3, 3));
        // Layers run from 0 to 31, so 32 and −1 are the first values outside, and either argument
        // is checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.World.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.World.GetIgnoreLayerCollision(0, -1));
    }

    [Fact]
    public void A_trigger_on_an_ignored_layer_reports_nothing_until_the_body_changes_layer()
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 9);
        rig.Trigger("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), layer: 9);
        var ball = rig.Ball("Ball", Vector3.Zero, layer: 8);
        ball.UseGravity = false;
        var log = ball.GameObject.AddComponent<ContactLog>();
        // The ball overlaps the gate from the start, so an empty log means that the layer rule
        // held it back, not distance.
        rig.Run(30);
        Assert.Empty(log.Events);

        ball.GameObject.Layer = 0;
        rig.Run(1);

        Assert.Equal(1, log.Count("TriggerEnter", "Gate"));
    }

    [Fact]
    public void A_body_resting_on_the_belt_falls_through_at_the_next_step_after_moving_to_an_ignored_layer()
    {
        var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 0);
        rig.Belt(friction: 0.5f);
        var crate = rig.Crate("Crate", new Vector3(0f, 0.5f, 0f));
        var log = crate.GameObject.AddComponent<ContactLog>();
        rig.RunSeconds(2f);
        Assert.Equal(0.5f, crate.Position.Y, 0.03f);

        // Until now the crate was on a layer that meets the belt. The change must break a standing
        // contact, which shows as a single exit and a fall.
        crate.GameObject.Layer = 8;
        rig.RunSeconds(1f);

        Assert.True(crate.Position.Y < -1f, $"crate still at {crate.Position.Y}");
        Assert.Equal(1, log.Count("CollisionExit", "Belt"));
    }
}
