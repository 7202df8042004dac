namespace Engine.Tweening;

/// <summary>The fluent settings of a tween, made right after it is created: <c>t.DoMove(to, 1f).SetEase(Ease.OutQuad).OnComplete(Done)</c>.</summary>
public static class TweenSettingsExtensions
{
    public static Tweener SetEase(this Tweener tween, Ease ease)
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: forever) with <paramref name="loopType"/> between loops.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (before the first loop only).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, so it plays on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for <see cref="TweenRunner.KillAll(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value becomes an offset from wherever the value is when the tween starts.</summary>
    public static Tweener SetRelative(this Tweener tween, bool relative = true)
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Called once, when the last loop ends (or <see cref="Tween.Complete"/> is called); not when killed.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    /// <summary>Called every frame the tween moves, after the new value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    /// <summary>Called once when the tween dies for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween.SetOnKill(action);
        return tween;
    }
}
