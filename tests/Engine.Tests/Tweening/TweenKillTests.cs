/*
 * Checks the ways to stop tweens early: one by its handle, several by their target, and either
 * from inside a callback while the runner is in the middle of a frame. Tests count OnKill and
 * OnComplete calls and then play on past the normal end. That shows that a killed tween neither
 * moves nor completes later.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    /// <summary>
    /// Killed at 0.5 s, the value stays at 0.5; with complete set it jumps to 1 and raises
    /// OnComplete first-hand, not on a later frame.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_when_asked(bool complete, float expected, bool completes)
    {
        var world = new TweenWorld();
        var value = 0f;
        var completed = false;
        var killed = 0;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completed = true)
            .OnKill(() => killed++);
        world.Run(0.5f);

        tween.Kill(complete);
        // The repeated call must do nothing, so OnKill is still counted once.
        tween.Kill(complete);
        world.Run(1f);

        TweenWorld.Near(expected, value);
        Assert.Equal(completes, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void KillAll_of_a_target_kills_its_tweens_only()
    {
        var world = new TweenWorld();
        var window = TweenWorld.NewTransform("Window");
        var other = TweenWorld.NewTransform("Other");
        var fade = window.GameObject.AddComponent<FakeFadable>();
        window.DoScale(0f, 1f);
        window.DoMove(Vector3.One, 1f);
        // This tween has no object of its own to act on, so SetTarget is what lets KillAll find it
        // through the window.
        var idTween = world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(window);
        fade.DoFade(0f, 1f);
        other.DoScale(0f, 1f);

        var killed = world.Tweens.KillAll(window);

        // Scale, move and the tagged tween make three. The fade survives although it sits on the
        // same game object, because its target is the component and not the transform.
        Assert.Equal(3, killed);
        Assert.False(idTween.IsActive);
        Assert.False(world.Tweens.IsTweening(window));
        Assert.True(world.Tweens.IsTweening(fade));
        Assert.True(world.Tweens.IsTweening(other));
        Assert.Equal(2, world.Tweens.Count);
    }

    [Fact]
    public void A_tween_killed_from_its_own_update_never_completes()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var completed = false;
        // Declared before it is assigned so that the lambda can capture it; the callback first
        // runs in a frame, by which time the variable is set.
        Tweener? tween = null;
        tween = node.DoScale(0f, 0.2f).OnUpdate(() => tween!.Kill()).OnComplete(() => completed = true);

        world.Run(0.5f);

        Assert.False(completed);
        // The frame that kills the tween has already moved the scale, but not to its end.
        Assert.NotEqual(Vector3.Zero, node.LocalScale);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_callback_may_kill_the_next_tween_and_start_a_new_one()
    {
        var world = new TweenWorld();
        var first = TweenWorld.NewTransform("First");
        var second = TweenWorld.NewTransform("Second");
        var third = TweenWorld.NewTransform("Third");
        var secondCompleted = false;
        // Completes on the second frame, and its callback changes the set of tweens while the
        // runner is stepping through them.
        first.DoScale(2f, 0.1f).OnComplete(() =>
        {
            second.DoKill();
            third.DoScale(2f, 0.1f).SetEase(Ease.Linear);
        });
        second.DoScale(2f, 0.5f).OnComplete(() => secondCompleted = true);

        world.Run(0.1f);
        var secondScale = second.LocalScale;
        // A tween started during a frame does not advance in that same frame, so the third scale
        // is still one.
        Assert.Equal(Vector3.One, third.LocalScale);

        world.Run(0.5f);
        Assert.False(secondCompleted);
        Assert.Equal(secondScale, second.LocalScale);
        Assert.Equal(new Vector3(2f), third.LocalScale);
    }

    [Fact]
    public void KillAll_from_inside_a_callback_stops_every_tween_of_the_target()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var kills = 0;
        // The first update kills both tweens, including the one that is running the callback, and
        // each must raise OnKill exactly once.
        node.DoMove(Vector3.One, 1f).OnKill(() => kills++).OnUpdate(() => node.DoKill());
        node.DoScale(0f, 1f).OnKill(() => kills++);

        world.Run(0.5f);

        Assert.Equal(2, kills);
        Assert.Equal(0, world.Tweens.Count);
    }
}
