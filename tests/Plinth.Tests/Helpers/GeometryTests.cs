/*
 * Checks the vector and quaternion helpers of Util against results that can be worked out by hand.
 * Near accepts a distance below 1e-4, so single-precision rounding does not fail a case. Many
 * cases sit at the edges: parameters outside 0 to 1, a segment of no length, a zero time step and
 * the two signs of one rotation. No test needs a game host, so the class does not derive from
 * FrameworkTest.
 */
using System.Numerics;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class GeometryTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Bezier_passes_its_ends_and_is_not_clamped()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(4, 0, 0);
        var center = new Vector3(2, 4, 0);

        Near(start, Util.GetBezierPoint(start, end, center, 0));
        Near(end, Util.GetBezierPoint(start, end, center, 1));
        // At 0.5 the weights of start, center and end are 0.25, 0.5 and 0.25, so x is 0.5 * 2 +
        // 0.25 * 4 = 2 and y is 0.5 * 4 = 2.
        Near(new Vector3(2, 2, 0), Util.GetBezierPoint(start, end, center, 0.5f));
        // At 2 the weights are 1, -4 and 4, so x is -4 * 2 + 4 * 4 = 8 and y is -4 * 4 = -16.
        Near(new Vector3(8, -16, 0), Util.GetBezierPoint(start, end, center, 2));
    }

    [Fact]
    public void Rotating_about_a_center_takes_the_third_coordinate_from_the_center()
    {
        // With true the turn lies in the X-Z plane and Y comes from the center, so 5 becomes 2.
        // With false, as in the next case, it lies in the X-Y plane and Z comes from the center,
        // so 7 becomes 3.
        Near(new Vector3(0, 2, 1), Util.GetRotPos(new Vector3(1, 5, 0), new Vector3(0, 2, 0), 90, true));
        Near(new Vector3(0, 1, 3), Util.GetRotPos(new Vector3(1, 0, 7), new Vector3(0, 0, 3), 90, false));
        Near(new Vector3(-1, 0, 0), Util.GetRotPos(new Vector3(1, 0, 0), Vector3.Zero, 180, true));
    }

    [Fact]
    public void Up_forward_rotation_keeps_forward_or_up_as_asked()
    {
        var tiltedUp = Vector3.Normalize(new Vector3(0, 1, 1));

        var keepUp = Util.UpForwardQuat(tiltedUp, Vector3.UnitZ, false);
        Near(tiltedUp, Vector3.Transform(Vector3.UnitY, keepUp));
        // Keeping up means forward loses its part along up: (0, 0, 1) minus (0, 0.5, 0.5) is (0,
        // -0.5, 0.5), which is then normalized.
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.Transform(Vector3.UnitZ, keepUp));

        var keepForward = Util.UpForwardQuat(tiltedUp, Vector3.UnitZ, true);
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, keepForward));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, keepForward));

        var diagonal = Util.UpForwardQuat(Vector3.UnitY, new Vector3(1, 0, 1), true);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, diagonal));
    }

    [Fact]
    public void Points_center_rises_along_the_square_part_of_up()
    {
        var start = Vector3.Zero;
        var end = new Vector3(2, 0, 0);

        Near(new Vector3(1, 1, 0), Util.PointsCenter(start, end, Vector3.UnitY, 0.5f));
        // The X part of this up runs along the segment and is dropped, leaving (0, 1, 0), so the
        // result matches the case above.
        Near(new Vector3(1, 1, 0), Util.PointsCenter(start, end, new Vector3(3, 1, 0), 0.5f));
    }

    [Fact]
    public void Points_middle_turns_the_segment_about_its_cross_with_to()
    {
        // Axis (2,0,0) × Z = -Y; a quarter turn about -Y takes +X to +Z.
        Near(new Vector3(0, 0, 2), Util.PointsMiddle(Vector3.Zero, new Vector3(2, 0, 0), Vector3.UnitZ, 90, 1));
        Near(new Vector3(1, 0, 0), Util.PointsMiddle(Vector3.Zero, new Vector3(2, 0, 0), Vector3.UnitZ, 0, 0.5f));
    }

    [Fact]
    public void Bezier_by_g_arcs_over_the_middle_and_clamps()
    {
        var end = new Vector3(2, 0, 0);

        Near(new Vector3(1, 0.5f, 0), Util.GetBezierByG(Vector3.Zero, end, 0.5f));
        Near(end, Util.GetBezierByG(Vector3.Zero, end, 3));
        Near(Vector3.Zero, Util.GetBezierByG(Vector3.Zero, end, -1));
    }

    /// <summary>
    /// On the segment from x 0 to x 2, the first point projects inside it at x 1. The others
    /// project to -3 and 9, beyond the ends, and are held to 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 1, 0, 0)]
    [InlineData(-3, 1, 0, 0, 0, 0)]
    [InlineData(9, -1, 0, 2, 0, 0)]
    public void Nearest_point_is_on_the_segment(float px, float py, float pz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Util.NearestPointToLine(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(px, py, pz)));

    /// <summary>
    /// A projection divides by the squared length, which is 0 here, so this case has to give the
    /// start instead of NaN.
    /// </summary>
    [Fact]
    public void Nearest_point_of_a_zero_segment_is_its_start() =>
        Near(Vector3.One, Util.NearestPointToLine(Vector3.One, Vector3.One, Vector3.Zero));

    [Fact]
    public void Angular_velocity_and_derivative_convert_back_and_forth()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var angVel = new Vector3(0.5f, -1f, 2f);

        Near(angVel, Util.DerivToAngVel(rotation, Util.AngVelToDeriv(rotation, angVel)));
    }

    [Fact]
    public void Integrating_a_spin_turns_by_rate_times_time()
    {
        var rotation = Quaternion.Identity;
        // 1000 steps of 0.001 s make one second at π/2 radians per second, a quarter turn about Y.
        for (var i = 0; i < 1000; i++)
        {
            rotation = Util.IntegrateRotation(rotation, new Vector3(0, MathF.PI / 2, 0), 0.001f);
        }

        Near(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)), Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.Equal(Quaternion.Identity, Util.IntegrateRotation(Quaternion.Identity, Vector3.One, 0));
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_and_takes_the_near_cover()
    {
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var rotation = Quaternion.Identity;
        // Holds the smoothing state between calls, so the same variable must be passed each time;
        // it starts at zero for a rotation at rest.
        var rate = default(Quaternion);
        for (var i = 0; i < 600; i++)
        {
            rotation = Util.SmoothDamp(rotation, target, ref rate, 0.2f, 1f / 60);
            Assert.Equal(1f, rotation.Length(), 4);
        }

        // A quaternion and its negation describe the same rotation, so only the size of the dot
        // product matters.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, target)) > 0.9999f);

        var still = default(Quaternion);
        // The negated identity is the same rotation, so there is nothing to turn and the result
        // stays at the start instead of going the long way round.
        var flipped = Util.SmoothDamp(Quaternion.Identity, Quaternion.Negate(Quaternion.Identity), ref still, 0.2f, 1f / 60);
        Assert.Equal(Quaternion.Identity, flipped);
        Assert.Equal(rotation, Util.SmoothDamp(rotation, target, ref rate, 0.2f, 0));
    }
}
