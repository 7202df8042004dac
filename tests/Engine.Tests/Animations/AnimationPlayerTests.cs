/*
 * Drives the Animation and Animator components with a host stepped by hand and checks the pose
 * they leave on their object. Slide builds one-second clips that move along x, so the position
 * tells directly how far a clip has come. Run turns seconds into fixed frames. The host is
 * constructed before the objects, which are never passed to it but are still advanced by its
 * frames.
 */
using System.Numerics;
using Engine.Animations;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Tweening;

namespace Engine.Tests.Animations;

public sealed class AnimationPlayerTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// The clip moves linearly from 0 to the given x in one second, so x at time t is t times that
    /// target.
    /// </summary>
    private static AnimationClip Slide(string name, float to, WrapMode mode = WrapMode.Once) => new(name, 1f, mode)
    {
        LocalPosition = new KeyframeTrack(Interpolation.Linear, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(to, 0f, 0f))),
    };

    private static void Run(GameHost host, float seconds)
    {
        // Rounded instead of truncated, so a quotient just below a whole number does not lose a
        // frame: 2.25 seconds are 45 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            host.RunFrame(Frame);
        }
    }

    [Fact]
    public void A_clip_that_plays_once_runs_on_game_time_and_stops_on_its_last_pose()
    {
        var host = new GameHost();
        var animation = new GameObject("CheckPoint").AddComponent<Animation>();
        animation.Clip = Slide("Pulse", 2f);

        Assert.True(animation.Play());
        Run(host, 0.5f);
        Assert.True(animation.IsPlaying);
        TweenWorld.Near(1f, animation.Transform.LocalPosition.X);

        // At time scale 0 the frames still run, but no game time passes, so the pose stays at the
        // half-way point.
        host.Time.TimeScale = 0f;
        Run(host, 1f);
        TweenWorld.Near(1f, animation.Transform.LocalPosition.X);

        host.Time.TimeScale = 1f;
        // Only half a second of the clip is left, so this runs past its end and the pose must stop
        // at 2.
        Run(host, 1f);
        Assert.False(animation.IsPlaying);
        TweenWorld.Near(2f, animation.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps()
    {
        var host = new GameHost();
        var animation = new GameObject("Runner").AddComponent<Animation>();
        animation.Clip = Slide("Lap", 4f, WrapMode.Loop);
        animation.Play();

        Run(host, 2.25f);

        Assert.True(animation.IsPlaying);
        // 2.25 seconds wrap to 0.25 of the one-second lap, and 0.25 * 4 = 1.
        TweenWorld.Near(1f, animation.Transform.LocalPosition.X);
    }

    [Fact]
    public void Posing_at_a_time_without_playing_leaves_the_pose_and_does_not_move_on()
    {
        var host = new GameHost();
        var animation = new GameObject("Hero").AddComponent<Animation>();
        animation.AddClip(Slide("Track", 4f));

        // Play comes first because it selects the current clip, whose length is read next.
        animation.Play("Track");
        animation.Time = 0.5f * animation.CurrentClip!.Length;
        // Sample applies the pose at once, without a frame: half of the way to 4 is 2. Stop then
        // leaves it in place.
        animation.Sample();
        animation.Stop();
        Run(host, 0.5f);

        Assert.False(animation.IsPlaying);
        TweenWorld.Near(2f, animation.Transform.LocalPosition.X);
        Assert.False(animation.Play("Missing"));
    }

    [Fact]
    public void A_copy_of_an_object_plays_its_own_clips()
    {
        _ = new GameHost();
        var animation = new GameObject("Original").AddComponent<Animation>();
        animation.Clip = Slide("Pulse", 1f);
        var copy = GameObject.Instantiate(animation.GameObject).GetComponent<Animation>()!;

        copy.AddClip(Slide("Extra", 3f));

        // Assigning Clip also put it in the list, so the original holds one clip and the copy
        // holds that one plus "Extra".
        Assert.Single(animation.Clips);
        Assert.Equal(2, copy.Clips.Count);
    }

    [Fact]
    public void The_animator_starts_in_its_entry_state_and_triggers_switch_clips()
    {
        var host = new GameHost();
        // No start state is named: "Show", the first one added, is where the animator begins. The
        // trigger "Hide" leads to "Close".
        var animator = new GameObject("Win_Tip").AddComponent<Animator>()
            .AddState("Show", Slide("Show", 1f))
            .AddState("Close", Slide("Close", -1f))
            .AddTrigger("Hide", "Close");
        Run(host, 0.5f);
        Assert.Equal("Show", animator.CurrentState);
        TweenWorld.Near(0.5f, animator.Transform.LocalPosition.X);

        // There is no trigger called "Close", so the name is resolved as a state.
        animator.SetTrigger("Close");
        Assert.True(animator.IsInState("Close"));
        // Switching restarts the state's clock, so half a second later the new clip stands at
        // -0.5.
        Assert.Equal(0f, animator.StateTime);
        Run(host, 0.5f);
        TweenWorld.Near(-0.5f, animator.Transform.LocalPosition.X);

        // Restart returns to the entry state at once, without waiting for a frame.
        animator.Restart();
        Assert.Equal("Show", animator.CurrentState);
        animator.SetTrigger("Hide");
        Assert.Equal("Close", animator.CurrentState);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_and_changes_nothing()
    {
        _ = new GameHost();
        var sink = new CapturingLogSink();
        // The log is static and shared, so the sink is removed in the finally block even if an
        // assertion fails.
        Log.AddSink(sink);
        try
        {
            var animator = new GameObject("Win_Tip").AddComponent<Animator>().AddState("Show", Slide("Show", 1f));
            animator.Restart();

            animator.SetTrigger("Open");

            Assert.Equal("Show", animator.CurrentState);
            Assert.True(sink.Contains(LogLevel.Warning, "Animator on 'Win_Tip' has no trigger or state 'Open'."));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
