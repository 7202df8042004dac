/*
 * Steps a merge animation by hand, without a view, to check its two phases: a straight flight of
 * 0.3 s onto a circle round the target, then a spiral of 1.0 s into the target. Make builds three
 * balls and an animation whose finish callback records the time, and Step advances the game clock
 * before the animation reads it. A GameRun must therefore exist first. To look at one exact
 * moment, a test writes mPassTime and steps by zero seconds.
 */
using System.Numerics;
using Brimble.Tests.Core;
using Engine;

namespace Brimble.Tests.View;

public class MergeAnimProxyTests
{
    private static readonly Vector3 Target = new(0f, 5f, 0f);

    /// <summary>
    /// The balls start at x = 0, 2 and 4, so each flies a different line. The list stays empty
    /// until the finish callback adds the time at which it ran.
    /// </summary>
    private static (MergeAnimProxy Anim, List<float> Finished) Make(float radius = 1f)
    {
        var balls = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var ball = new GameObject("Ball" + i);
            ball.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            balls.Add(ball);
        }

        var finished = new List<float>();
        var anim = new MergeAnimProxy(balls, a => finished.Add(a.mPassTime), Target, radius, 0.3f, 1.0f, 1000f, Vector3.UnitZ, Vector3.UnitX);
        return (anim, finished);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds on the game clock, then the animation's step.</summary>
    private static void Step(GameRun game, MergeAnimProxy anim, float dt)
    {
        game.Host.Time.BeginFrame(dt);
        anim.LogicUpdate();
    }

    [Fact]
    public void The_finish_comes_on_the_first_frame_past_both_phases()
    {
        var game = new GameRun();
        var (anim, finished) = Make();
        var frames = 0;
        // The cap of 200 frames ends the loop when the finish never comes, so the test fails
        // instead of hanging.
        while (finished.Count == 0 && frames < 200)
        {
            Step(game, anim, 0.05f);
            frames++;
        }

        Assert.Single(finished);
        // 26 frames of 0.05 s make 1.3 s, which is the end but not past it, so the finish falls on
        // frame 27.
        Assert.Equal(27, frames);
        Assert.True(finished[0] > 1.3f);
    }

    [Fact]
    public void Phase_two_starts_with_the_full_circle_turned_by_the_spiral_angle_and_ends_at_the_target()
    {
        var game = new GameRun();
        var (anim, _) = Make();
        anim.mPassTime = 0.3f;
        Step(game, anim, 0f);
        // The spiral angle of 1000 degrees is two full turns and 280 degrees. Phase two begins
        // with all of it applied, so the balls aren't at their untwisted mStartStep2 points.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1000f * MathF.PI / 180f);
        for (var i = 0; i < 3; i++)
        {
            var expected = Target + Vector3.Transform(anim.mStartStep2[i] - Target, turn);
            Assert.True(Vector3.Distance(expected, anim.mBalls[i].Transform.Position) < 1e-4f, $"ball {i}");
            Assert.Equal(1f, Vector3.Distance(anim.mStartStep2[i], Target), 4);
        }

        // At 1.3 s the radius has shrunk to nothing, so every ball meets at the target whatever
        // its angle.
        anim.mPassTime = 1.3f;
        Step(game, anim, 0f);
        foreach (var ball in anim.mBalls)
        {
            Assert.True(Vector3.Distance(Target, ball.Transform.Position) < 1e-4f);
        }
    }

    [Fact]
    public void Phase_one_flies_straight_and_a_zero_radius_keeps_every_ball_on_the_target_in_phase_two()
    {
        var game = new GameRun();
        var (anim, _) = Make(radius: 0f);
        anim.mPassTime = 0.15f;
        Step(game, anim, 0f);
        Assert.True(Vector3.Distance(new Vector3(2f, 2.5f, 0f), anim.mBalls[2].Transform.Position) < 1e-4f, "halfway from (4, 0, 0) to the target");

        // These times cover the start, middle and late part of phase two. With no radius there is
        // nothing to turn, so the balls can't leave the target.
        foreach (var t in new[] { 0.3f, 0.7f, 1.2f })
        {
            anim.mPassTime = t;
            Step(game, anim, 0f);
            Assert.All(anim.mBalls, ball => Assert.True(Vector3.Distance(Target, ball.Transform.Position) < 1e-5f));
        }
    }
}
