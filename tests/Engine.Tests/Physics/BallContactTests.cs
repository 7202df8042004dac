/*
 * Compares the direct contact tests for a ball against a box and a ball against another ball with
 * Jitter2's general convex test. Each pose goes through both routes, which must agree on whether
 * the shapes touch and, where they do, on both contact points and the normal within a tolerance.
 * The helper at the end runs the general box test and converts its results to System.Numerics
 * vectors for comparison.
 */
using System.Numerics;
using Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

/// <summary>The direct ball-against-box and ball-against-ball tests find what Jitter2's general convex test finds.</summary>
public class BallContactTests
{
    private const float Radius = 0.25f;
    // The general test stops searching within about this much at edges and corners.
    private const float Tolerance = 1e-2f;

    /// <summary>
    /// Full edge lengths, as BoxShape takes them; the direct test is given half of them. The faces
    /// of an unturned box at the origin therefore lie at x = ±2, y = ±0.5 and z = ±1.
    /// </summary>
    private static readonly Vector3 Size = new(4f, 1f, 2f);

    /// <summary>Ball centre, box turn about y in degrees, shape offset.</summary>
    public static TheoryData<Vector3, float, Vector3> Poses => new()
    {
        { new Vector3(0.3f, 0.74f, 0.2f), 0f, Vector3.Zero },      // resting on the top face
        { new Vector3(2.1f, 0.1f, 0f), 0f, Vector3.Zero },         // against an end
        { new Vector3(2.1f, 0.6f, 0.1f), 0f, Vector3.Zero },       // on an edge
        { new Vector3(2.1f, 0.6f, 1.1f), 0f, Vector3.Zero },       // on a corner
        { new Vector3(1.5f, 0.2f, 0.1f), 0f, Vector3.Zero },       // centre inside, nearest the top
        { new Vector3(0.5f, 0.7f, 0.5f), 30f, Vector3.Zero },      // a turned box
        { new Vector3(1.2f, 1.7f, 0f), 0f, new Vector3(1f, 1f, 0f) }, // an offset shape
    };

    /// <summary>Ball centres clear of the box by a little: no contact.</summary>
    public static TheoryData<Vector3> Apart => new()
    {
        new Vector3(0f, 0.76f, 0f),
        new Vector3(2.2f, 0.6f, 1.2f),
        new Vector3(0f, -0.76f, 1.26f),
    };

    /// <summary>
    /// The poses overlap only slightly where the ball is outside. In the first, the ball's lowest
    /// point is at 0.74 − 0.25 = 0.49, just under the top face at 0.5. On the corner, the centre is
    /// 0.1 away along each axis, about 0.17 in all and less than the radius.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void An_overlap_has_the_general_tests_points_and_normal(Vector3 centre, float turnDegrees, Vector3 offset)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turnDegrees));
        // The row with an offset also moves the box off the origin, so that position and offset
        // are tested together. Its centre becomes (1.5, 1, −0.2) and its top is at 1.5, while the
        // ball reaches down to 1.45.
        var boxPosition = offset == Vector3.Zero ? Vector3.Zero : new Vector3(0.5f, 0f, -0.2f);

        Assert.True(SphereBoxContact.Touch(boxPosition, turn, Size * 0.5f, offset, centre, Radius, out var onBox, out var onBall, out var normal));
        Assert.True(General(boxPosition, turn, offset, centre, out var generalBox, out var generalBall, out var generalNormal));
        Assert.True(Vector3.Distance(generalNormal, normal) < Tolerance, $"normal {normal}, general {generalNormal}");
        Assert.True(Vector3.Distance(generalBox, onBox) < Tolerance, $"box point {onBox}, general {generalBox}");
        Assert.True(Vector3.Distance(generalBall, onBall) < Tolerance, $"ball point {onBall}, general {generalBall}");
    }

    /// <summary>The second ball's centre and radius, the first sitting at the origin with the usual radius.</summary>
    public static TheoryData<Vector3, float, bool> BallPairs => new()
    {
        { new Vector3(0.45f, 0f, 0f), 0.25f, true },
        { new Vector3(0.2f, 0.3f, -0.1f), 0.3f, true },
        { new Vector3(0.25f, 0.25f, 0.25f), 0.25f, true },
        { new Vector3(0.51f, 0f, 0f), 0.25f, false },
        { new Vector3(0f, 0.6f, 0.6f), 0.5f, false },
    };

    /// <summary>
    /// Balls touch when their centres are closer than the sum of the radii: 0.45 against 0.5
    /// touches and 0.51 does not. In the last row the distance is about 0.85 against 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(BallPairs))]
    public void Two_balls_touch_where_the_general_test_says(Vector3 centreB, float radiusB, bool touching)
    {
        var direct = SphereSphereContact.Touch(Vector3.Zero, Radius, centreB, radiusB, out var onA, out var onB, out var normal);

        var ballA = new SphereShape(Radius);
        var ballB = new SphereShape(radiusB);
        var hit = NarrowPhase.MprEpa(ballA, ballB, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, centreB.ToJitter(), out var pointA, out var pointB, out var n, out var penetration);
        Assert.Equal(touching, direct);
        // A hit counts as touching only with a positive depth, the same condition the box helper
        // uses.
        Assert.Equal(touching, hit && penetration > 0f);
        if (touching)
        {
            Assert.True(Vector3.Distance(n.ToNumerics(), normal) < Tolerance, $"normal {normal}, general {n}");
            Assert.True(Vector3.Distance(pointA.ToNumerics(), onA) < Tolerance, $"first point {onA}, general {pointA}");
            Assert.True(Vector3.Distance(pointB.ToNumerics(), onB) < Tolerance, $"second point {onB}, general {pointB}");
        }
    }

    /// <summary>
    /// These centres are just over a radius from the nearest box point: 0.26 above the top face,
    /// 0.3 from the corner and about 0.37 from the lower edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Apart))]
    public void A_ball_clear_of_the_box_touches_it_in_neither_test(Vector3 centre)
    {
        Assert.False(SphereBoxContact.Touch(Vector3.Zero, Quaternion.Identity, Size * 0.5f, Vector3.Zero, centre, Radius, out _, out _, out _));
        Assert.False(General(Vector3.Zero, Quaternion.Identity, Vector3.Zero, centre, out _, out _, out _));
    }

    private static bool General(Vector3 boxPosition, Quaternion turn, Vector3 offset, Vector3 centre, out Vector3 onBox, out Vector3 onBall, out Vector3 normal)
    {
        var box = new BoxShape(Size.X, Size.Y, Size.Z);
        var ball = new SphereShape(Radius);
        var turnA = turn.ToJitter();
        var turnB = JQuaternion.Identity;
        // BoxShape is centred on its own origin and takes no offset, so the offset is turned with
        // the box and added to its position. The direct test receives the two separately.
        var positionA = (boxPosition + Vector3.Transform(offset, turn)).ToJitter();
        var positionB = centre.ToJitter();
        var hit = NarrowPhase.MprEpa(box, ball, turnA, turnB, positionA, positionB, out var pointA, out var pointB, out var n, out var penetration);
        onBox = pointA.ToNumerics();
        onBall = pointB.ToNumerics();
        normal = n.ToNumerics();
        return hit && penetration > 0f;
    }
}
