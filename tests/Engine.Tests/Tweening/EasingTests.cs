/*
 * Checks the easing curves by themselves at 0, 0.5 and 1, and then through a running tween, whose
 * value must follow the curve.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_midpoint(Ease ease, float midpoint)
    {
        TweenWorld.Near(0f, Easing.Evaluate(ease, 0f));
        TweenWorld.Near(1f, Easing.Evaluate(ease, 1f));
        // OutBack passes 1 on its way, so a midpoint of 1.0877 is right.
        TweenWorld.Near(midpoint, Easing.Evaluate(ease, 0.5f));
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void A_tween_follows_its_ease(Ease ease, float at, float expected)
    {
        var world = new TweenWorld();
        var value = 0f;
        // The duration is 1, so the time run equals the progress. InOutQuad at 0.75 gives 0.875,
        // and the value going from 0 to 8 stands at 7.
        world.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(ease);

        world.Run(at);

        TweenWorld.Near(expected * 8f, value);
    }
}
