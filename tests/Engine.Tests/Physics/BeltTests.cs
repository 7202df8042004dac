/*
 * Checks that the belt's pull brings bodies of different mass to the same speed and leaves one
 * already at that speed alone.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class BeltTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(8f)]
    public void The_belt_law_pulls_any_mass_to_the_belt_speed_at_the_same_rate(float mass)
    {
        var rig = new PhysicsRig();
        rig.Belt(length: 400f);
        var ball = rig.Ball("Ball", new Vector3(150f, 0.5f, 0f), layer: 8, mass: mass);
        ball.GameObject.AddComponent<BeltDrive>();

        var firstDriven = 0f;
        // Steps one frame at a time until the ball first moves along x, since contact need not
        // come in the first frame. This catches the speed after exactly one driven step; 30 frames
        // is the limit.
        for (var i = 0; i < 30 && firstDriven == 0f; i++)
        {
            rig.Run(1);
            firstDriven = ball.Velocity.X;
        }

        // From rest: (−15 − 0) × 2 = −30 units/s² for one step.
        Assert.Equal(-30f * PhysicsRig.Frame, firstDriven, 1e-4f);
        Assert.Equal(0, ball.GameObject.Layer);

        // Each step leaves about 29/30 of the gap to belt speed, so after 360 steps almost nothing
        // remains.
        rig.RunSeconds(6f);

        Assert.Equal(-15f, ball.Velocity.X, 0.01f);
        Assert.Equal(0f, ball.Velocity.Z, 1e-3f);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_body_already_at_belt_speed_gets_no_acceleration()
    {
        var rig = new PhysicsRig();
        rig.Belt(length: 400f);
        var ball = rig.Ball("Ball", new Vector3(150f, 0.5f, 0f));
        ball.GameObject.AddComponent<BeltDrive>();
        ball.Velocity = new Vector3(-15f, 0f, 0f);

        rig.RunSeconds(1f);

        Assert.Equal(-15f, ball.Velocity.X, 1e-3f);
    }
}
