/*
 * Forwards static calls to the tween runner of the current game host and keeps no state of its
 * own, so a host must be current before any member is used.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>The tweens of the running game host (<see cref="GameHost.Current"/>), for short calls.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on every access, not cached, so calls made after the current host changes reach
    /// the new host's runner.
    /// </summary>
    public static TweenRunner Runner => GameHost.Current.Tweens;

    /// <summary>
    /// The type of the end value picks the overload: passing 1f selects this one, a Vector2 the
    /// next.
    /// </summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Runner.To(getter, setter, to, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Runner.To(getter, setter, to, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Runner.To(getter, setter, to, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Runner.To(getter, setter, to, duration);

    public static Sequence Sequence() => Runner.Sequence();

    public static int KillAll(object target, bool complete = false) => Runner.KillAll(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);
}
