using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a <see cref="ModelView"/>'s camera stands, in the view's own space: a perspective camera
/// at <see cref="Position"/> looking along <see cref="Forward"/>, its right being the rectangle's right.
/// </summary>
public readonly record struct ModelViewCamera(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfView,
    float Aspect,
    float NearClip,
    float FarClip)
{
    /// <summary>The camera's right in the view's space (the rectangle's right on screen).</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Up, Forward));
}
