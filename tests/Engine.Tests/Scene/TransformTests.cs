/*
 * Fixes the conventions of Transform and Rotations: angles are in degrees, forward is +z, up is
 * +y, a positive yaw turns towards +x and a positive pitch looks down. Other tests cover
 * reparenting, with and without keeping the world place, lookup by path and the changed flag. Near
 * compares vectors by distance, since rotations leave small rounding errors. Tests that read
 * angles back pass it a wider tolerance.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests.Scene;

public sealed class TransformTests : RuntimeFixture
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Fails on NaN as well, because a comparison with NaN is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll leaves forward alone
    public void Euler_angles_turn_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// The pitches stay well inside ±90 (350 is the same as -10); at ±90 yaw and roll turn about
    /// the same axis and cannot be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(45, 0, 270)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // Same rotation either way; the numbers match for pitches inside ±90.
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void Negative_angles_read_back_in_zero_to_360()
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(-10, -90, 0);
        // A full turn is added to negative angles: -10 + 360 = 350 and -90 + 360 = 270.
        Near(new Vector3(350, 270, 0), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_reparented()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.Position = new Vector3(10, 0, 4);
        child.SetParent(parent);
        Near(new Vector3(10, 0, 4), child.Position);
        // The child lies 4 along world z from the parent. After a yaw of 90 the parent's local x
        // points to world -z, so that is -4 on x, halved to -2 by the scale of 2.
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
        // The local scale halves to cancel the parent's 2, which keeps the world size at 1.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        parent.Position = new Vector3(0, 5, 0);
        // The offset of (0, 0, 4) travels with the parent to (0, 5, 0).
        Near(new Vector3(0, 5, 4), child.Position);

        child.SetParent(null);
        Near(new Vector3(0, 5, 4), child.Position);
        Near(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_place_keeps_the_local_values()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        var child = new SceneObject("c").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.SetParent(parent, keepWorld: false);
        // The local (1, 0, 0) is now read from the parent's (1, 2, 3), so the child moves in the
        // world.
        Near(new Vector3(2, 2, 3), child.Position);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // b is already under a, so this would close a loop, and a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_upward()
    {
        var t = new SceneObject().Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        // The direction is target minus position, (3, 4, 0), whose length is 5, so forward is
        // (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        Assert.True(t.Up.Y > 0);
        Assert.True(MathF.Abs(Vector3.Dot(t.Up, t.Forward)) < Tolerance);
    }

    [Fact]
    public void Slerp_halfway_is_half_the_angle()
    {
        var from = Rotations.FromEuler(0, 0, 0);
        var to = Rotations.FromEuler(0, 90, 0);
        Near(new Vector3(0, 45, 0), Rotations.ToEuler(Rotations.Slerp(from, to, 0.5f)), 1e-2f);
        Assert.Equal(90f, Rotations.Angle(from, to), 2);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        var root = new SceneObject("root").Transform;
        var arm = new SceneObject("Arm").Transform;
        var hand = new SceneObject("Hand").Transform;
        arm.SetParent(root);
        hand.SetParent(arm);
        Assert.Same(hand, root.Find("Arm/Hand"));
        // Each part of the path names a direct child, so a grandchild is not found by its name
        // alone; a miss gives null.
        Assert.Null(root.Find("Hand"));
        Assert.Null(root.Find("Arm/Foot"));
    }

    [Fact]
    public void Clearing_the_changed_flag_still_sees_a_later_parent_move()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent);
        child.HasChanged = false;
        parent.Position = new Vector3(0, 1, 0);
        Assert.True(child.HasChanged);
        // No position is read between the two moves. A parent that skipped children it had already
        // marked as moved would leave the flag clear after the second.
        child.HasChanged = false;
        parent.Position = new Vector3(0, 2, 0);
        Assert.True(child.HasChanged);
        Near(new Vector3(0, 2, 0), child.Position);
    }
}
