/*
 * Checks path lookup, world and local placement, sibling order and Euler angle conversion.
 * Expected positions are worked out by hand from scale, then rotation, then translation, the order
 * in which a parent acts on its child. Results that pass through trigonometry are compared by
 * distance with AssertNear, since floats don't land exactly on the whole numbers expected.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Scene;

public sealed class TransformTests
{
    // Each test gets a fresh scene.
    public TransformTests() => HostFixture.Create();

    /// <summary>
    /// Empty segments are skipped, so a doubled or trailing slash changes nothing, and an empty
    /// path gives the transform itself, "Win". An unknown segment gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Root/BG/btnClose", "btnClose")]
    [InlineData("Root/BG", "BG")]
    [InlineData("Root//BG/", "BG")]
    [InlineData("Root/Missing", null)]
    [InlineData("", "Win")]
    public void Find_resolves_slash_paths(string path, string? expected)
    {
        var window = new GameObject("Win");
        var root = new GameObject("Root", window.Transform);
        var bg = new GameObject("BG", root.Transform);
        new GameObject("btnClose", bg.Transform);

        Assert.Equal(expected, window.Transform.Find(path)?.Name);
    }

    [Fact]
    public void World_placement_composes_parent_and_child()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by 10 to x = 12.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // With the parent gone, its scale of 2 has to move into the child's own scale to keep the
        // world size.
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Reparenting_without_keeping_world_placement_keeps_local_values()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 5);
        var child = new GameObject("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.SetParent(a.Transform, worldPositionStays: false);

        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        // The kept local (1, 0, 0) is now measured from (5, 5, 5), so the child moves in the
        // world.
        AssertNear(new Vector3(6, 5, 5), child.Transform.Position);
    }

    [Fact]
    public void Sibling_order_moves_and_cycles_are_refused()
    {
        var parent = new GameObject("p");
        var first = new GameObject("1", parent.Transform);
        var second = new GameObject("2", parent.Transform);
        second.Transform.SetAsFirstSibling();
        Assert.Equal(["2", "1"], parent.Transform.Children.Select(c => c.Name));
        second.Transform.SetAsLastSibling();
        Assert.Equal(1, second.Transform.GetSiblingIndex());

        // The first object is a child of the parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(first.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 0)]
    [InlineData(0, 180, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Rotations are compared instead of angles, because different angle triples can describe
        // the same rotation. The absolute value is needed because q and -q are the same rotation
        // too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Roll 90 then yaw 90: the local up axis (+Y) turns to -X under roll, then to +Z under yaw.
        var q = EulerAngles.ToQuaternion(new Vector3(0, 90, 90));
        // The order shows in the result: yaw first would leave +Y where it is, and the roll would
        // then take it to -X.
        AssertNear(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, q));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
