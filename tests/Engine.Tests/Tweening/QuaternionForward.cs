/*
 * Turns the +Z axis by a rotation to get its heading.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

internal static class QuaternionForward
{
    public static Vector3 Forward(this Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
}
