using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform, played by the running host's <see cref="TweenRunner"/>; the transform is their target.</summary>
public static class TransformTweenExtensions
{
    public static Tweener DoMove(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.Position, to, duration);

    public static Tweener DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.LocalPosition, to, duration);

    /// <summary>Turns to world angles <paramref name="to"/> (degrees, Z then X then Y); with <see cref="RotateMode.Beyond360"/> 0 → 720 spins twice.</summary>
    public static Tweener DoRotate(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Beyond360) =>
        Create(transform, TweenKind.Rotation, to, duration, mode);

    public static Tweener DoLocalRotate(this Transform transform, Vector3 to, float duration, RotateMode mode = RotateMode.Beyond360) =>
        Create(transform, TweenKind.LocalRotation, to, duration, mode);

    public static Tweener DoScale(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.LocalScale, to, duration);

    public static Tweener DoScale(this Transform transform, float to, float duration) =>
        Create(transform, TweenKind.LocalScale, new Vector3(to), duration);

    /// <summary>
    /// Moves along a smooth Catmull-Rom curve from where the transform is when the tween starts
    /// through every one of <paramref name="waypoints"/> (world points), at an even speed along the curve.
    /// </summary>
    public static Tweener DoPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool orientToPath = false) =>
        Tweens.Runner.Add(new Tweener(Tweens.Runner, local: false, transform, waypoints, duration, orientToPath));

    /// <summary><see cref="DoPath"/> with points in the parent's space.</summary>
    public static Tweener DoLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool orientToPath = false) =>
        Tweens.Runner.Add(new Tweener(Tweens.Runner, local: true, transform, waypoints, duration, orientToPath));

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tweens.Runner.KillAll(transform, complete);

    private static Tweener Create(Transform transform, TweenKind kind, Vector3 to, float duration, RotateMode mode = RotateMode.Beyond360) =>
        Tweens.Runner.Add(new Tweener(Tweens.Runner, kind, transform, to, duration, mode));
}
