/*
 * Checks the helpers that place copies of a template, manage child objects, edit transforms and
 * scale gravity. The placement tests share one template with a position, a 30 degree rotation and
 * a scale of 2, so each can tell which of these a given overload keeps, adds or drops. Changes
 * that are deferred, and physics, only show after the runtime has been ticked. Vectors are
 * compared by component within a tolerance, because rotations and parent scaling leave rounding
 * errors.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class SceneObjectExtensionsTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly TestGame _game = new();
    /// <summary>
    /// The position, rotation and scale all differ from the defaults, so a helper that ignored one
    /// of them would give a visibly different copy.
    /// </summary>
    private readonly Template _template = new("marker", _ => { })
    {
        Position = new Vector3(1f, 2f, 0f),
        EulerAngles = new Vector3(0f, 0f, 30f),
        Scale = new Vector3(2f, 2f, 1f),
    };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Create_relative_to_a_target_adds_the_templates_position_and_rotation()
    {
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(10f, 20f, 0f);
        target.EulerAngles = new Vector3(0f, 0f, 45f);

        Transform copy = _template.CreateRelative(target).Transform;

        // Positions add up, (1 + 10, 2 + 20), and so do the angles, 30 + 45 = 75.
        AssertClose(new Vector3(11f, 22f, 0f), copy.Position);
        Assert.Equal(75f, copy.EulerAngles.Z, Tolerance);
        // The target only supplies an offset; the copy does not become its child.
        Assert.Null(copy.Parent);
    }

    [Fact]
    public void Create_relative_without_a_target_uses_the_templates_own_placement()
    {
        // The cast picks the Transform overload, and a null target means no offset.
        Transform copy = _template.CreateRelative((Transform?)null).Transform;

        AssertClose(_template.Position, copy.Position);
        Assert.Equal(30f, copy.EulerAngles.Z, Tolerance);
    }

    [Fact]
    public void Create_relative_to_a_point_keeps_the_templates_rotation()
    {
        Transform copy = _template.CreateRelative(new Vector3(5f, 5f, 0f)).Transform;

        // The point is added to the template's position: 1 + 5 = 6 and 2 + 5 = 7.
        AssertClose(new Vector3(6f, 7f, 0f), copy.Position);
        Assert.Equal(30f, copy.EulerAngles.Z, Tolerance);
    }

    [Fact]
    public void Create_at_a_point_has_no_rotation()
    {
        Transform copy = _template.Create(new Vector3(-3f, 4f, 0f)).Transform;

        // Unlike CreateRelative, this overload replaces the template's position and also drops its
        // 30 degree rotation.
        AssertClose(new Vector3(-3f, 4f, 0f), copy.Position);
        Assert.Equal(0f, copy.EulerAngles.Z, Tolerance);
    }

    [Fact]
    public void Create_under_a_parent_keeps_the_local_layout_or_the_world_placement()
    {
        var parent = new SceneObject("parent").Transform;
        // The parent is both moved and scaled so that local and world values differ. A copy with
        // local position (1, 2) sits at world (102, 4), since 100 + 2 × 1 = 102 and 2 × 2 = 4.
        parent.Position = new Vector3(100f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);

        Transform local = _template.Create(parent).Transform;
        Transform relativeLocal = _template.CreateRelativeLocal(parent).Transform;
        Transform world = _template.Create(parent, worldPositionStays: true).Transform;

        AssertClose(_template.Position, local.LocalPosition);
        AssertClose(_template.Position, relativeLocal.LocalPosition);
        AssertClose(_template.Scale, relativeLocal.LocalScale);
        Assert.Same(parent, world.Parent);
        // To stay at world (1, 2) with world scale 2, this copy needs the local position (−49.5,
        // 1) and the local scale 1.
        AssertClose(_template.Position, world.Position);
        AssertClose(_template.Scale, world.LossyScale);
    }

    [Fact]
    public void Children_can_be_switched_relayered_and_destroyed_together()
    {
        var parent = new SceneObject("parent");
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"child {i}")).ToArray();
        foreach (SceneObject child in children)
        {
            child.Transform.SetParent(parent.Transform);
        }

        // The grandchild shows that the layer change goes deeper than direct children.
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(children[0].Transform);

        parent.SetActiveChildren(false);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        // Only the children are switched; the parent keeps its own state.
        Assert.True(parent.ActiveSelf);

        parent.SetLayerRecursively(7);
        Assert.All(children.Append(parent).Append(grandchild), o => Assert.Equal(7, o.Layer));

        parent.DestroyChildren();
        // Destruction is deferred: the children still count until the next tick removes them. Code
        // that needs an empty parent at once has to use DestroyChildrenImmediate.
        Assert.Equal(3, parent.Transform.ChildCount);
        _game.Runtime.Tick(1f / 60f);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.False(c.IsAlive()));
    }

    [Fact]
    public void Destroying_children_immediately_empties_the_parent_at_once()
    {
        var parent = new SceneObject("parent");
        new SceneObject("a").Transform.SetParent(parent.Transform);
        new SceneObject("b").Transform.SetParent(parent.Transform);

        parent.DestroyChildrenImmediate();

        // No tick runs here, so the children must be gone by the time the call returns.
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Transform_shortcuts_change_only_what_they_name()
    {
        Transform transform = new SceneObject("t").Transform;
        transform.Position = new Vector3(1f, 2f, 3f);
        transform.LocalScale = new Vector3(1f, 2f, 3f);

        // The steps build on one another: each starts from the values the last one left, and the
        // untouched components must survive.
        transform.SetXY(5f, 6f);
        AssertClose(new Vector3(5f, 6f, 3f), transform.Position);

        transform.SetScaleX(4f);
        AssertClose(new Vector3(4f, 2f, 3f), transform.LocalScale);
        transform.SetScaleXY(0.5f);
        AssertClose(new Vector3(0.5f, 0.5f, 3f), transform.LocalScale);
        transform.SetScale(2f);
        AssertClose(new Vector3(2f, 2f, 2f), transform.LocalScale);

        transform.SetLocalRotationZ(30f);
        transform.RotateAroundZ(15f);
        // The first call sets the angle and the second adds to it: 30 + 15 = 45.
        Assert.Equal(45f, transform.LocalEulerAngles.Z, Tolerance);
    }

    [Fact]
    public void A_gravity_scale_makes_a_body_fall_that_many_times_as_fast()
    {
        var plain = new SceneObject("plain").AddComponent<Rigidbody>();
        var heavy = new SceneObject("heavy");
        Rigidbody heavyBody = heavy.AddComponent<Rigidbody>();
        heavy.AddComponent<CustomGravityScale>()._gravityScale = 3f;
        var still = new SceneObject("still");
        Rigidbody stillBody = still.AddComponent<Rigidbody>();
        // A kinematic body is not driven by gravity, so the scale must not set it moving either.
        stillBody.IsKinematic = true;
        still.AddComponent<CustomGravityScale>()._gravityScale = 3f;

        _game.Runtime.Run(10);

        // Checked first because two bodies at rest would also satisfy the threefold comparison, as
        // 3 × 0 = 0.
        Assert.True(plain.Velocity.Y < 0f);
        // Comparing with the plain body keeps the test independent of the gravity strength and the
        // step length.
        Assert.Equal(3f * plain.Velocity.Y, heavyBody.Velocity.Y, Tolerance);
        Assert.Equal(Vector3.Zero, stillBody.Velocity);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
