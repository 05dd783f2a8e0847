/*
 * Checks the rotation, interpolation and parent-child maths against results that can be worked out
 * by hand. Near and SameRotation hold the tolerances for comparing points and rotations. The
 * conventions fixed here are degrees, +Z as forward, +X as right, +Y as up, and Euler turns
 * applied about z, then x, then y; a change to any of them breaks several tests at once.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class MathsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compared by angle and not by component, because q and -q stand for the same rotation.
    /// </summary>
    private static void SameRotation(Quaternion a, Quaternion b) =>
        Assert.True(Rotations.Angle(a, b) < 0.05f, $"rotations differ by {Rotations.Angle(a, b)}°");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(80, 359, 1)]
    [InlineData(275, 120, 90)]
    [InlineData(89.9f, 30, 20)]
    public void Euler_angles_in_range_read_back_as_given(float x, float y, float z)
    {
        // The rows keep x within 90° of level (275 is -85), where the angles read back uniquely.
        // Beyond that, another triple can describe the same turn.
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Theory]
    [InlineData(-30, -45, -60)]
    [InlineData(390, 725, -1)]
    [InlineData(90, 40, 25)]
    [InlineData(-90, 10, 70)]
    [InlineData(180, 0, 0)]
    [InlineData(0, -0.00001f, 0)]
    public void Euler_angles_read_back_in_0_to_360_and_give_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.ToEuler(q);
        foreach (var a in new[] { back.X, back.Y, back.Z })
            Assert.InRange(a, 0f, 359.99999f);
        // Only the rotation is compared, as the angles may differ from those given: 390, 725, -1
        // is the turn 30, 5, 359, and at x = 90 the y and z turns share one axis, so many pairs
        // fit.
        SameRotation(q, Rotations.FromEuler(back));
    }

    [Fact]
    public void Euler_rotation_turns_about_z_then_x_then_y()
    {
        var q = Rotations.FromEuler(30, 50, 70);
        var v = new Vector3(0.3f, -1.2f, 2f);
        // Each turn is about a fixed world axis and works on the result of the one before, which
        // spells out the order that FromEuler packs into one quaternion.
        var stepwise = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70 * Rotations.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Rotations.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50 * Rotations.Deg2Rad));
        Near(stepwise, Vector3.Transform(v, q));
    }

    [Fact]
    public void A_quarter_turn_about_y_brings_forward_to_the_right()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, 90, 0)));
        // A positive x angle tips forward downwards, from +Z to -Y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(90, 0, 0)));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 2, -1)]
    [InlineData(0.2f, -5, 0.1f)]
    [InlineData(0, 0, -1)]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up_upright(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotations.LookRotation(dir);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        // A level right axis means there is no roll; up.Y > 0 then rules out the upside-down
        // solution.
        Assert.Equal(0f, right.Y, 4);
        Assert.True(up.Y > 0f);
    }

    [Fact]
    public void Look_rotation_straight_up_is_still_a_rotation_with_forward_up()
    {
        // Forward is parallel to the up axis here, so up cannot settle which way is right. Unit
        // length rules out a zero or NaN quaternion.
        var q = Rotations.LookRotation(Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(1f, q.Length(), 4);
    }

    [Fact]
    public void Interpolation_factors_are_clamped()
    {
        // A factor of 3 acts as 1 and gives 2; unclamped it would give 6.
        Assert.Equal(new Vector3(2, 2, 2), Rotations.Lerp(Vector3.Zero, new Vector3(2), 3f));
        Assert.Equal(Vector3.Zero, Rotations.Lerp(Vector3.Zero, new Vector3(2), -1f));
        Assert.Equal(Colour.White, Colour.Lerp(Colour.Black, Colour.White, 7f));
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f), Colour.Lerp(Colour.Black, Colour.White, 0.5f));
        var a = Rotations.FromEuler(0, 10, 0);
        var b = Rotations.FromEuler(0, 80, 0);
        SameRotation(b, Rotations.Slerp(a, b, 2f));
        SameRotation(a, Rotations.Lerp(a, b, -2f));
        SameRotation(Rotations.FromEuler(0, 45, 0), Rotations.Slerp(a, b, 0.5f));
    }

    [Fact]
    public void Children_follow_their_parent_and_world_points_map_back()
    {
        var host = Support.TestHosts.Start(_ => { });
        var parent = host.Scene.Create("parent");
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = host.Scene.Create("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by (1,
        // 2, 3), which gives (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.WorldToLocalPoint(new Vector3(3, 2, 3)));

        // Detaching keeps the world position and direction, so the local values must take over
        // what the parent supplied. The child becomes a root after its former parent, hence
        // sibling index 1.
        child.Detach();
        Assert.Null(child.Parent);
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Assert.Equal(1, child.SiblingIndex);

        // LookAt takes a point in the world, not a direction, so the offset is added to the
        // child's own position.
        child.LookAt(child.Position + new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, child.Forward);
    }
}
