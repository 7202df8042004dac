using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Two colliders that touched or overlapped in a step, <see cref="A"/> the one with the lower
/// pair id. <see cref="Normal"/> points from A towards B.
/// </summary>
internal readonly record struct ContactPair(Collider A, Collider B, long IdA, long IdB, bool IsTrigger, Vector3 Point, Vector3 Normal)
{
    /// <summary>One key per pair of attachments and kind (a collider can turn into a trigger); ids stay below 2^30 in any real run.</summary>
    public long Key => (IdA << 33) ^ (IdB << 1) ^ (IsTrigger ? 1L : 0L);

    /// <summary>Both colliders are still attached as they were when the pair was seen.</summary>
    public bool IsCurrent => A.PairId == IdA && B.PairId == IdB;
}
