/*
 * Checks clips and their tracks as functions of time: a track is evaluated, or a clip is sampled
 * onto an object, at chosen moments and compared with values worked out by hand. No frames are
 * run. Tests that create a GameObject first construct a GameHost, while those on bare tracks or on
 * WrapTime need none.
 */
using System.Numerics;
using Engine.Animations;
using Engine.Tests.Tweening;

namespace Engine.Tests.Animations;

public sealed class AnimationClipTests
{
    /// <summary>
    /// The path runs 2 units along x in the first second, then 2 units along y in the next, with a
    /// right angle at (2, 0).
    /// </summary>
    private static readonly Keyframe[] Corner = [new(0f, Vector3.Zero), new(1f, new Vector3(2f, 0f, 0f)), new(2f, new Vector3(2f, 2f, 0f))];

    /// <summary>
    /// The smooth rows use key times only, where the curve must meet its keys. Between keys it
    /// leaves the straight line, which the corner test below covers.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0f, 0f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 1f, 0f)]
    [InlineData(Interpolation.Linear, 1f, 2f, 0f)]
    [InlineData(Interpolation.Linear, 1.5f, 2f, 1f)]
    [InlineData(Interpolation.Linear, 2f, 2f, 2f)]
    [InlineData(Interpolation.Smooth, 0f, 0f, 0f)]
    [InlineData(Interpolation.Smooth, 1f, 2f, 0f)]
    [InlineData(Interpolation.Smooth, 2f, 2f, 2f)]
    public void A_position_track_sampled_at_start_half_and_full_length(Interpolation interpolation, float time, float x, float y)
    {
        _ = new Engine.Hosting.GameHost();
        var clip = new AnimationClip("Corner", 2f) { LocalPosition = new KeyframeTrack(interpolation, Corner) };
        var node = new GameObject("Node").Transform;

        clip.Sample(time, node);

        TweenWorld.Near(new Vector3(x, y, 0f), node.LocalPosition);
    }

    [Fact]
    public void A_smooth_track_rounds_the_corner_a_linear_one_cuts_straight()
    {
        var linear = new KeyframeTrack(Interpolation.Linear, Corner);
        var smooth = new KeyframeTrack(Interpolation.Smooth, Corner);

        // Both keys of the first leg have y = 0, so the linear result is exactly 0 and needs no
        // tolerance.
        Assert.Equal(0f, linear.Evaluate(0.75f).Y);
        Assert.True(smooth.Evaluate(0.75f).Y < -0.01f, "overshoots below the line before turning up");
        Assert.True(smooth.Evaluate(1.25f).X > 2.01f, "swings out past the corner");
    }

    [Fact]
    public void A_closed_smooth_lap_keeps_its_heading_through_the_seam()
    {
        // Five keys spread evenly over 4 seconds fall one second apart. The last repeats the
        // first, which is what closes the lap.
        var lap = KeyframeTrack.Even(
            Interpolation.Smooth,
            4f,
            new Vector3(1f, 0f, 0f),
            new Vector3(0f, 0f, 1f),
            new Vector3(-1f, 0f, 0f),
            new Vector3(0f, 0f, -1f),
            new Vector3(1f, 0f, 0f));

        // The heading is taken from a 0.01-second step on either side of the seam. A dot product
        // near 1 means that both point the same way.
        var leaving = Vector3.Normalize(lap.Evaluate(0.01f) - lap.Evaluate(0f));
        var arriving = Vector3.Normalize(lap.Evaluate(4f) - lap.Evaluate(3.99f));

        Assert.True(Vector3.Dot(leaving, arriving) > 0.99f, $"{arriving} then {leaving}");
    }

    /// <summary>
    /// The peak of the 0.5-second pulse falls at 0.25, and both ends are back at scale 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.3f)]
    [InlineData(0.5f, 1f)]
    public void A_pulse_scales_up_to_its_peak_at_half_length_and_back(float time, float scale)
    {
        var clip = AnimationClip.Pulse("Pulse", 0.5f, 1.3f);

        TweenWorld.Near(new Vector3(scale), clip.LocalScale!.Evaluate(time));
    }

    [Fact]
    public void Angles_and_alpha_tracks_pose_the_object_and_its_fadable()
    {
        _ = new Engine.Hosting.GameHost();
        var node = new GameObject("Node").Transform;
        var fade = node.GameObject.AddComponent<FakeFadable>();
        var clip = new AnimationClip("Spin", 2f)
        {
            LocalEulerAngles = new KeyframeTrack(Interpolation.Linear, new Keyframe(0f, Vector3.Zero), new Keyframe(2f, new Vector3(0f, 720f, 0f))),
            Alpha = new FloatTrack(Interpolation.Linear, (0f, 0f), (2f, 1f)),
        };

        // At 0.5 of 2 seconds a quarter of each track has passed: 720 * 0.25 = 180 degrees and an
        // alpha of 0.25.
        clip.Sample(0.5f, node, fade);

        TweenWorld.Near(180f, node.LocalEulerAngles.Y, 0.01f);
        TweenWorld.Near(0.25f, fade.Alpha);
    }

    /// <summary>
    /// With a length of 2, Once clamps to 0 and 2, and Loop keeps the remainder, so -0.5 becomes
    /// 1.5 and 4 becomes 0. PingPong repeats every 4 seconds and runs back in the second half: 3
    /// gives 4 - 3 = 1, and 4.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, -1f, 0f)]
    [InlineData(WrapMode.Once, 1.5f, 1.5f)]
    [InlineData(WrapMode.Once, 3f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, 4f, 0f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 1.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 3f, 1f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void Wrap_modes_bring_a_time_into_the_clip(WrapMode mode, float time, float wrapped)
    {
        var clip = new AnimationClip("Clip", 2f, mode);

        TweenWorld.Near(wrapped, clip.WrapTime(time));
    }
}
