/*
 * Pins down the conventions of the transform: angles are in degrees, a positive turn about z is
 * counter-clockwise, and Up is the turned y axis. Small parent and child pairs then check how
 * local and world values convert, what reparenting keeps and which parent links are refused.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => Runtime.Create();

    /// <summary>
    /// Compares by distance because float trigonometry seldom gives exact values, and prints both
    /// vectors when it fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
    }

    [Theory]
    [InlineData(0f, new[] { 0f, 1f })]
    [InlineData(90f, new[] { -1f, 0f })]
    [InlineData(180f, new[] { 0f, -1f })]
    [InlineData(270f, new[] { 1f, 0f })]
    public void Turning_about_z_turns_the_up_axis_counter_clockwise(float degrees, float[] up)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(0, 0, degrees);
        // Up is (-sin, cos) of the angle, so 90 degrees gives (-1, 0) and 270 gives (1, 0).
        Near(new Vector3(up[0], up[1], 0), t.Up);
        Assert.Equal(degrees, t.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 45f)]
    [InlineData(350f, 5f, 200f)]
    public void Euler_angles_survive_a_round_trip_through_the_rotation(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        var again = EulerAngles3.ToQuaternion(back);
        // Same rotation, whatever the chosen triple.
        Assert.True(Math.Abs(Quaternion.Dot(again, t.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_place_when_reparented()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        parent.Position = new Vector3(2, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        // The parent's quarter turn takes the local (1, 0, 0) to (0, 1, 0), and its position adds
        // (2, 0, 0).
        Near(new Vector3(2, 1, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.InverseTransformPoint(child.TransformPoint(new Vector3(1, 0, 0))));

        // Without the second argument the world place is kept, so the child takes over the
        // parent's 90 degrees as its own angle.
        child.SetParent(null);
        Near(new Vector3(2, 1, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        // The detached child is a scene root again, next to its former parent.
        Assert.Equal(2, SceneManager.GetActiveScene().RootCount);
    }

    [Fact]
    public void Setting_the_world_rotation_under_a_turned_parent_gives_that_world_rotation()
    {
        var parent = new SceneObject("p").Transform;
        parent.EulerAngles = new Vector3(0, 0, 30);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent);
        child.EulerAngles = new Vector3(0, 0, 100);
        Assert.Equal(100f, child.EulerAngles.Z, 3);
        // A world angle of 100 under a parent turned by 30 leaves 100 - 30 = 70 as the local
        // angle.
        Assert.Equal(70f, child.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_transform_cannot_become_the_child_of_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // b already hangs under a, so this link would close a loop in which a walk up the parents
        // finds no root.
        var error = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("descendant", error.Message);
    }
}
