/*
 * Checks how a sequence places tweens, gaps and callbacks on one timeline, and how it loops and
 * dies as a unit. A test builds the sequence from tweens made by the same world, plays frames with
 * Run, then reads the values or the recorded calls. Once added, a tween is driven by its sequence,
 * so the runner counts the sequence alone.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// At 1.5 s the first tween has finished and holds 1, while the second is half a second in.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2.5f, 1f, 1f)]
    public void Appended_tweens_play_one_after_another(float at, float first, float second)
    {
        var world = new TweenWorld();
        var a = 0f;
        var b = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(world.Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));

        world.Run(at);

        TweenWorld.Near(first, a);
        TweenWorld.Near(second, b);
    }

    [Fact]
    public void Join_plays_beside_the_last_append_and_insert_at_its_time()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var fade = node.GameObject.AddComponent<FakeFadable>();
        var late = 0f;
        // Scale and fade both start after the gap, at 0.5 s, and the insert starts at 1 s on the
        // sequence's own clock.
        var sequence = world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(node.DoScale(0f, 1f).SetEase(Ease.Linear))
            .Join(fade.DoFade(0f, 1f).SetEase(Ease.Linear))
            .Insert(1f, world.Tweens.To(() => late, v => late = v, 1f, 1f).SetEase(Ease.Linear));

        // The latest end counts: the appended part stops at 1.5 s, but the inserted tween runs
        // from 1 s to 2 s.
        Assert.Equal(2f, sequence.Duration);
        world.Run(1f);

        TweenWorld.Near(0.5f, node.LocalScale.X);
        TweenWorld.Near(0.5f, fade.Alpha);
        TweenWorld.Near(0f, late);
        // Three nested tweens and their sequence count as one entry in the runner.
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void Callbacks_and_completions_come_in_timeline_order()
    {
        var world = new TweenWorld();
        var calls = new List<string>();
        var node = TweenWorld.NewTransform();
        // The timeline is 0.75 s long: the scale ends at 0.5 s and the interval at 0.75 s. The
        // checks at 0.1, 0.6 and 1.1 s fall between these marks.
        world.Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(node.DoScale(2f, 0.5f).OnComplete(() => calls.Add("scaled")))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add("after interval"))
            .OnComplete(() => calls.Add("sequence complete"))
            .OnKill(() => calls.Add("sequence killed"));

        world.Run(0.1f);
        Assert.Equal(["start"], calls);
        world.Run(0.5f);
        Assert.Equal(["start", "scaled"], calls);
        world.Run(0.5f);
        Assert.Equal(["start", "scaled", "after interval", "sequence complete", "sequence killed"], calls);
    }

    [Fact]
    public void An_appended_move_starts_where_the_one_before_ended()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        // The second move must read its start when its turn comes, at (2, 0, 0). Had it read the
        // origin while being built, X would be 1 halfway through and not 2.
        world.Tweens.Sequence()
            .Append(node.DoMove(new Vector3(2f, 0f, 0f), 0.5f))
            .Append(node.DoMove(new Vector3(2f, 4f, 0f), 1f).SetEase(Ease.Linear));

        world.Run(1f);

        TweenWorld.Near(new Vector3(2f, 2f, 0f), node.Position);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_at_their_start_each_loop()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var calls = 0;
        world.Tweens.Sequence()
            .Append(node.DoMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(node.DoScale(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Restart);

        // One loop lasts 2 s, so this is 0.5 s into the second: the move is halfway again, and the
        // scale, whose turn has not come, must be back at one.
        world.Run(2.5f);
        TweenWorld.Near(new Vector3(0.5f, 0f, 0f), node.Position);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.Equal(1, calls);

        // Now at 4.5 s, past the 4 s end, so the last loop's end values stay and the callback has
        // run once per loop.
        world.Run(2f);
        TweenWorld.Near(new Vector3(1f, 0f, 0f), node.Position);
        Assert.Equal(new Vector3(2f), node.LocalScale);
        Assert.Equal(2, calls);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// The 3 s case tells yoyo from restart: both read 0.5 at 1.5 s, but only yoyo ends back at 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(3f, 0f)]
    public void A_yoyo_sequence_plays_back_on_its_second_loop(float at, float expected)
    {
        var world = new TweenWorld();
        var value = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        world.Run(at);

        TweenWorld.Near(expected, value);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_a_nested_tween_cannot_be_killed_alone()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var innerKilled = false;
        var inner = node.DoScale(0f, 1f).OnKill(() => innerKilled = true);
        var sequence = world.Tweens.Sequence().Append(inner);
        world.Run(0.25f);

        // A nested tween ignores its own Kill and is skipped by KillAll on its target, which
        // therefore returns 0. Stopping it takes a kill of the sequence, which also raises the
        // tween's own OnKill.
        inner.Kill();
        Assert.True(inner.IsActive);
        Assert.Equal(0, world.Tweens.KillAll(node));

        sequence.Kill();
        Assert.True(innerKilled);
        Assert.False(inner.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }
}
