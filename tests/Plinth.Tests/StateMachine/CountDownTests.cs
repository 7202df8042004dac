/*
 * Checks on which tick a CountDown fires for a given target time and frame length. The countdown's
 * action adds -1 to _fired, and TickTimes, which plays a frame before each tick, overwrites that
 * mark with the number of the tick. The tests then compare _fired with the expected numbers, which
 * start again at 1 on each call of TickTimes.
 */
using Plinth.StateMachine;

namespace Plinth.Tests.StateMachine;

public sealed class CountDownTests : FrameworkTest
{
    private readonly List<int> _fired = [];

    /// <summary>Plays <paramref name="ticks"/> frames of <paramref name="dt"/>, ticking once in each.</summary>
    private void TickTimes(CountDown countDown, int ticks, float dt)
    {
        for (var i = 1; i <= ticks; i++)
        {
            Frame(dt);
            countDown.Tick();
            if (_fired.Count > 0 && _fired[^1] == -1)
            {
                _fired[^1] = i;
            }
        }
    }

    private CountDown Make(float target) => new(target, () => _fired.Add(-1), "test");

    /// <summary>
    /// With target 1 and frames of 0.6, the second tick reaches 1.2 and fires. If the extra 0.2
    /// were carried over, the third fire would already come on tick 5 instead of 6.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.6f, 6, new[] { 2, 4, 6 })]
    [InlineData(1.0f, 5.0f, 3, new[] { 1, 2, 3 })]
    [InlineData(0.0f, 0.0f, 2, new[] { 1, 2 })]
    [InlineData(-1.0f, 0.1f, 2, new[] { 1, 2 })]
    [InlineData(1.0f, 0.25f, 8, new[] { 4, 8 })]
    public void Fires_when_the_target_is_reached_and_drops_the_overshoot(float target, float dt, int ticks, int[] firedOn)
    {
        TickTimes(Make(target), ticks, dt);

        Assert.Equal(firedOn, _fired);
    }

    [Fact]
    public void A_new_target_set_by_the_action_counts_from_the_next_tick()
    {
        CountDown? countDown = null;
        countDown = new CountDown(1f, () =>
        {
            _fired.Add(-1);
            countDown!.mTargetTime = 2f;
        }, "test");

        TickTimes(countDown, 6, 0.6f);

        Assert.Equal([2, 6], _fired);
    }

    [Fact]
    public void Reset_starts_the_period_again()
    {
        var countDown = Make(1f);

        TickTimes(countDown, 1, 0.6f);
        // Without the reset, the next tick would reach 1.2 and fire.
        countDown.Reset();
        TickTimes(countDown, 2, 0.6f);

        Assert.Equal([2], _fired);
    }

    [Fact]
    public void Without_an_action_it_still_restarts()
    {
        var countDown = new CountDown(1f, null, "silent");

        TickTimes(countDown, 2, 0.6f);
        countDown.mAction = () => _fired.Add(-1);
        TickTimes(countDown, 2, 0.6f);

        Assert.Equal([2], _fired);
    }
}
