/*
 * Checks the life of a single tween: reaching its end value, the order of callbacks, delay, time
 * scale, and what happens when its target goes or a callback throws. Tests start a tween in a
 * fresh TweenWorld, play a set amount of frame time and compare the target with a value worked out
 * by hand. A finished or dropped tween must also leave the runner, hence the checks on its count.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenCompletionTests
{
    /// <summary>
    /// The last name, color, is handled by the default arm of the read and tween switches below, so
    /// a new kind needs its own arm in them.
    /// </summary>
    public static TheoryData<string> Kinds => ["move", "local move", "scale", "fade", "float", "vector3", "color"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_halfway_at_half_time_and_at_its_end_value_after_its_duration(string kind)
    {
        var world = new TweenWorld();
        var parent = TweenWorld.NewTransform("Parent");
        // With the parent at X 10, world and local moves have different numbers: the same child
        // goes from 10 to 14 in world space and from 0 to 4 in local space.
        parent.Position = new Vector3(10f, 0f, 0f);
        var node = new GameObject("Node", parent).Transform;
        var fadable = node.GameObject.AddComponent<FakeFadable>();
        var vector = Vector3.Zero;
        var color = Color.Black;
        var number = 0f;
        Func<float> read = kind switch
        {
            "move" => () => node.Position.X,
            "local move" => () => node.LocalPosition.X,
            "scale" => () => node.LocalScale.X,
            "fade" => () => fadable.Alpha,
            "float" => () => number,
            "vector3" => () => vector.X,
            _ => () => color.R,
        };
        // The start is what the target holds before the tween runs, as no start value is passed
        // in. A move must therefore read 12 at half time, a scale or fade 0.5.
        var (start, end) = kind switch
        {
            "move" => (10f, 14f),
            "scale" or "fade" => (1f, 0f),
            "color" => (0f, 1f),
            _ => (0f, 4f),
        };
        Tweener tween = kind switch
        {
            "move" => node.DoMove(new Vector3(14f, 0f, 0f), 1f),
            "local move" => node.DoLocalMove(new Vector3(4f, 0f, 0f), 1f),
            "scale" => node.DoScale(0f, 1f),
            "fade" => fadable.DoFade(0f, 1f),
            "float" => world.Tweens.To(() => number, v => number = v, 4f, 1f),
            "vector3" => world.Tweens.To(() => vector, v => vector = v, new Vector3(4f, 0f, 0f), 1f),
            _ => world.Tweens.To(() => color, v => color = v, Color.White, 1f),
        };
        // Half the time is half the way because the easing is linear.
        tween.SetEase(Ease.Linear);

        world.Run(0.5f);
        TweenWorld.Near((start + end) / 2f, read());
        Assert.True(tween.IsActive);

        world.Run(0.5f);
        TweenWorld.Near(end, read());
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The 0.1 s tween spans two frames. In each one the update still sees the last frame's
    /// position and the late update sees the new one, so the pairs are 0 then 0.5, and 0.5 then 1.
    /// </summary>
    [Fact]
    public void The_host_moves_tweens_after_updates_and_before_late_updates()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var probe = node.GameObject.AddComponent<FrameProbe>();
        probe.Read = () => node.LocalPosition.X;
        node.DoLocalMove(new Vector3(1f, 0f, 0f), 0.1f).SetEase(Ease.Linear);

        world.Run(0.1f);

        Assert.Equal([("update", 0f), ("late", 0.5f), ("update", 0.5f), ("late", 1f)], probe.Seen);
    }

    /// <summary>
    /// 0.2 s is four frames, and the frame that finishes the tween still reports an update before
    /// completing. The run goes on for six more frames to show that nothing fires afterwards.
    /// </summary>
    [Fact]
    public void Callbacks_run_update_on_every_frame_then_complete_then_kill()
    {
        var world = new TweenWorld();
        var calls = new List<string>();
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 0.2f)
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        world.Run(0.5f);

        Assert.Equal(["update", "update", "update", "update", "complete", "kill"], calls);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        node.DoMove(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        world.Run(0.25f);
        Assert.Equal(Vector3.Zero, node.Position);

        // Moved by someone else before the tween starts: the tween takes it from there.
        node.Position = new Vector3(1f, 0f, 0f);
        // The first 0.25 s uses up the delay and the next 0.5 s is half the tween, so X is midway
        // from 1 to 2. A start read at creation would give 1.
        world.Run(0.25f + 0.5f);
        TweenWorld.Near(new Vector3(1.5f, 0f, 0f), node.Position);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_value_to_the_start()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        node.LocalPosition = new Vector3(1f, 1f, 0f);
        // Easing is left at its default because only the end is checked: Y goes from 1 to 1 + 2 =
        // 3 and X stays at 1.
        node.DoLocalMove(new Vector3(0f, 2f, 0f), 0.5f).SetRelative();

        world.Run(0.5f);

        TweenWorld.Near(new Vector3(1f, 3f, 0f), node.LocalPosition);
    }

    /// <summary>
    /// A duration of zero must neither divide by zero nor wait: one frame sets the end value and
    /// raises completion.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_completes_on_its_first_frame()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var completed = false;
        node.DoScale(3f, 0f).OnComplete(() => completed = true);

        world.Run(TweenWorld.Frame);

        Assert.True(completed);
        Assert.Equal(new Vector3(3f), node.LocalScale);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_scaled_ones_wait()
    {
        var world = new TweenWorld();
        // A zero time scale stops scaled time, while the frames still carry 0.05 s of real time
        // for the unscaled tween.
        world.Host.Time.TimeScale = 0f;
        var paused = TweenWorld.NewTransform("Paused");
        var window = TweenWorld.NewTransform("Window");
        paused.DoScale(0f, 0.5f);
        var open = window.DoScale(0f, 0.5f).SetUpdate(unscaled: true);

        world.Run(1f);

        Assert.Equal(Vector3.One, paused.LocalScale);
        Assert.Equal(Vector3.Zero, window.LocalScale);
        Assert.True(open.IsComplete);
        // The waiting tween is still held by the runner; the finished one is gone.
        Assert.Equal(1, world.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_whose_target_is_destroyed_stops_without_completing(bool destroyComponent)
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var fadable = node.GameObject.AddComponent<FakeFadable>();
        var completed = false;
        // The target differs by case: the fade belongs to the component and the move to the
        // transform, so destroying just the component must be enough to stop the fade.
        var tween = destroyComponent ? fadable.DoFade(0f, 1f) : node.DoMove(Vector3.One, 1f);
        tween.OnComplete(() => completed = true);
        world.Run(0.25f);

        if (destroyComponent)
        {
            GameObject.Destroy(fadable);
        }
        else
        {
            node.GameObject.Destroy();
        }

        // Both values are taken after the destroy, partway through the tween. Another second would
        // have finished it, so any change shows it still ran.
        var alpha = fadable.Alpha;
        var position = node.Position;
        world.Run(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(alpha, fadable.Alpha);
        Assert.Equal(position, node.Position);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_tweens_go_on()
    {
        var world = new TweenWorld();
        var sink = new Engine.Logging.CapturingLogSink();
        // Sinks are registered on the static Log, so the finally block must remove this one even
        // when an assertion fails, or it would go on receiving entries from other tests.
        Engine.Logging.Log.AddSink(sink);
        try
        {
            var node = TweenWorld.NewTransform();
            var other = TweenWorld.NewTransform("Other");
            node.DoScale(2f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
            other.DoScale(2f, 0.5f);

            world.Run(0.5f);

            // The second tween was added after the throwing one, so it reaches its end only if the
            // exception stays inside the failing callback and the runner carries on.
            Assert.Equal(new Vector3(2f), other.LocalScale);
            Assert.Contains(sink.Entries, e => e.Level == Engine.Logging.LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            Engine.Logging.Log.RemoveSink(sink);
        }
    }
}
