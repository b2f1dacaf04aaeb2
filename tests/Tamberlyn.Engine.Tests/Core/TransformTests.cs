/*
 * Checks parenting, sibling order, inherited activity and the rotation conventions of MathUtil.
 * Most tests build a small hierarchy, change one link and read the result straight away, without
 * stepping the host. The last two need no objects: they fix the meaning of Euler angles, with +Z
 * as forward, which other code placing objects relies on.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Core;

public sealed class TransformTests : HostTest
{
    /// <summary>
    /// Compares by distance, since going through a parent's rotation and scale leaves rounding
    /// errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_placement_by_default()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEulerDegrees(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(1, 2, 3);

        // The local position is recomputed to hold the world one: the offset (-4, 2, 3), turned
        // back by 90 degrees and halved, is (-1.5, 1, -2).
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), child.Transform.Position);

        parent.Transform.Position += new Vector3(0, 10, 0);
        Near(new Vector3(1, 12, 3), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(1, 12, 3), child.Transform.Position);
        // Under the parent of scale 2 the child needed a local scale of 0.5; detaching has to turn
        // that back into 1.
        Near(Vector3.One, child.Transform.LossyScale);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_placement_keeps_the_local_one()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 3, 0);
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local (1, 0, 0) is kept and now counts from the parent at height 3, so the child
        // jumps to (1, 3, 0).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 3, 0), child.Transform.Position);
    }

    [Fact]
    public void Sibling_order_moves_and_child_counts_follow_reparenting()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Transform.Children.Select(t => t.GameObject.Name));
        // An index past the end is clamped: 5 among three children means last.
        a.Transform.SetSiblingIndex(5);
        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(t => t.GameObject.Name));

        b.Transform.SetParent(null);
        Assert.Equal(2, parent.Transform.ChildCount);
        // A parent cannot go under its own child, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_back_reactivates()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        // Only the inherited state changes; the object's own active flag stays set, so detaching
        // brings it back.
        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 30)]
    [InlineData(-20, 90, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(x, y, z);
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Compares rotations, not angles, since 200 degrees may come back as -160. The absolute
        // value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{MathUtil.ToEulerDegrees(q)}");
    }

    [Fact]
    public void Yaw_turns_forward_towards_plus_x_and_look_rotation_points_forward()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(0, 90, 0)));
        // Positive pitch tips forward downwards.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(90, 0, 0)));
        var dir = Vector3.Normalize(new Vector3(1, -2, 3));
        Near(dir, Vector3.Transform(Vector3.UnitZ, MathUtil.LookRotation(dir, Vector3.UnitY)));
    }
}
