/*
 * Checks that a tween object can be replayed with a new goal and keeps nothing from its earlier
 * run. A reused transform and a fresh one start from the same place, one driven by Replay and the
 * other by a new tween, and are compared after each frame. Replay works only on the kind of tween
 * it was made for.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenReplayTests
{
    /// <summary>
    /// The state the tween is in when it is replayed.
    /// </summary>
    public enum Moment
    {
        AfterItEnded,
        RightAfterItWasKilled,
        WhileItRuns,
    }

    /// <summary>A tween played again moves frame by frame as a new one made at that moment does, whatever state it was left in.</summary>
    [Theory]
    [InlineData(Moment.AfterItEnded, true)]
    [InlineData(Moment.RightAfterItWasKilled, true)]
    [InlineData(Moment.WhileItRuns, true)]
    [InlineData(Moment.AfterItEnded, false)]
    [InlineData(Moment.RightAfterItWasKilled, false)]
    [InlineData(Moment.WhileItRuns, false)]
    public void A_replayed_tween_plays_like_a_new_one(Moment moment, bool path)
    {
        var world = new TweenWorld();
        var reused = TweenWorld.NewTransform("Reused");
        var fresh = TweenWorld.NewTransform("Fresh");
        Vector3[] firstPoints = [new(0f, 2f, 0f), new(0f, 4f, 0f)];
        Vector3[] secondPoints = [new(1f, 1f, 0f), new(3f, -1f, 0f), new(5f, 0f, 0f)];
        var firstCompletions = 0;
        // The linear easing, delay and completion callback are there to be forgotten: a leftover
        // of any would break the match with the new tween or the completion count.
        var tween = (path ? reused.DoLocalPath(firstPoints, 0.5f) : reused.DoLocalMove(new Vector3(0f, 4f, 0f), 0.5f))
            .SetEase(Ease.Linear)
            .SetDelay(0.1f)
            .OnComplete(() => firstCompletions++);

        // The first run ends at 0.6 s, delay included, so 1 s is past it and 0.3 s is 0.2 s into
        // the motion.
        world.Run(moment == Moment.AfterItEnded ? 1f : 0.3f);
        if (moment == Moment.RightAfterItWasKilled)
        {
            reused.DoKill();
        }

        // Both must start from the same point, since each tween reads its start from its own
        // transform.
        fresh.LocalPosition = reused.LocalPosition;
        var again = path ? tween.Replay(secondPoints, 1f) : tween.Replay(new Vector3(5f, 0f, 0f), 1f);
        var made = path ? fresh.DoLocalPath(secondPoints, 1f) : fresh.DoLocalMove(new Vector3(5f, 0f, 0f), 1f);

        Assert.Same(tween, again);
        // One entry each: replaying a running tween must not leave it registered twice.
        Assert.Equal(2, world.Tweens.Count);
        // 24 frames are 1.2 s, which covers the whole 1 s tween and a few frames after its end.
        for (var i = 0; i < 24; i++)
        {
            world.Run(TweenWorld.Frame);
            TweenWorld.Near(fresh.LocalPosition, reused.LocalPosition, 1e-4f);
        }

        Assert.False(again.IsActive);
        Assert.Equal(0, world.Tweens.Count);
        // The old callback counts only the first run if that ended; the replay's own ending must
        // not raise it.
        Assert.Equal(moment == Moment.AfterItEnded ? 1 : 0, firstCompletions);
        TweenWorld.Near(path ? secondPoints[^1] : new Vector3(5f, 0f, 0f), reused.LocalPosition);
    }

    [Fact]
    public void Only_transform_tweens_of_their_own_kind_play_again()
    {
        var world = new TweenWorld();
        var node = TweenWorld.NewTransform();
        var value = 0f;

        // Three mismatches: points given to a move, an end value given to a path, and a tween made
        // from a getter and setter, which has no transform.
        Assert.Throws<InvalidOperationException>(() => node.DoLocalMove(Vector3.One, 1f).Replay([Vector3.Zero], 1f));
        Assert.Throws<InvalidOperationException>(() => node.DoLocalPath([Vector3.One], 1f).Replay(Vector3.Zero, 1f));
        Assert.Throws<InvalidOperationException>(() => world.Tweens.To(() => value, v => value = v, 1f, 1f).Replay(Vector3.Zero, 1f));
    }
}
