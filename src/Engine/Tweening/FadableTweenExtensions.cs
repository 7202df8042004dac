namespace Engine.Tweening;

/// <summary>Fades of anything with an opacity; the fadable is the tween's target.</summary>
public static class FadableTweenExtensions
{
    public static Tweener DoFade(this IFadable fadable, float to, float duration) =>
        Tweens.Runner.Add(new Tweener(Tweens.Runner, fadable, to, duration));

    public static int DoKill(this IFadable fadable, bool complete = false) => Tweens.Runner.KillAll(fadable, complete);
}
