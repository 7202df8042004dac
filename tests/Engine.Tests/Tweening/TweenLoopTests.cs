/*
 * Checks where a looping tween is partway through and where it stops, for the three loop types and
 * for endless loops. The tween goes linearly from 0 to 1 in a second, so the elapsed time gives
 * the loop by its whole part and the progress by its fraction.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    /// <summary>
    /// At 2.5 s, incremental has added two whole loops and reads 2.5, while yoyo is going forward
    /// again and reads 0.5. An even yoyo count ends at the start, an odd one at the end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 1.5f, 2f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 2.5f, 3f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.5f, 0.5f, 1f)]
    public void Loops_of_a_0_to_1_tween_pass_through_and_end_where_their_type_says(LoopType type, int loops, float at, float valueThen, float end)
    {
        var world = new TweenWorld();
        var value = 0f;
        var completions = 0;
        world.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnComplete(() => completions++);

        world.Run(at);
        TweenWorld.Near(valueThen, value);

        // Plays to one second past the last loop, so a second completion would be counted.
        world.Run(loops + 1f - at);
        TweenWorld.Near(end, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_complete_ends_the_current_loop()
    {
        var world = new TweenWorld();
        var value = 0f;
        var completed = false;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .OnComplete(() => completed = true);

        world.Run(10.5f);
        Assert.True(tween.IsActive);
        TweenWorld.Near(10.5f, value);

        // With no last loop to jump to, completing finishes the eleventh, from 10.5 to 11.
        tween.Complete();

        TweenWorld.Near(11f, value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }
}
