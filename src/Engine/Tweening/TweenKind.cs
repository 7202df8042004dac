/*
 * Selects which property or delegate a Tweener reads at its start and writes as it plays.
 */
namespace Engine.Tweening;

/// <summary>What a <see cref="Tweener"/> drives.</summary>
internal enum TweenKind
{
    Position = 0,
    LocalPosition = 1,
    Rotation = 2,
    LocalRotation = 3,
    LocalScale = 4,
    Fade = 5,
    Float = 6,
    Vector2 = 7,
    Vector3 = 8,
    Color = 9,
    Path = 10,
    LocalPath = 11,
}
