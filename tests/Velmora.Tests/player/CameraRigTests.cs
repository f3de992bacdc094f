/*
 * Tests the rig's follow, clamp and shake on a hand-built rig, without the shipped one. MakeRig
 * puts follow and clamp on a parent and the camera and shake on its child, so a shake moves the
 * child's local position while the other two move the parent. Follow and clamp get their target
 * and map through Construct before frames run. Within a frame the follow must act before the
 * clamp, and one test depends on that order.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CameraRigTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With the margin the map spans -1 to 11 across and -1 to 21 up. Half the view, 4 by 3, comes
    /// off each end, which leaves 3 to 7 and 2 to 18. The last row starts inside the range and must
    /// not move.
    /// </summary>
    [Theory]
    [InlineData(-100f, -100f, 3f, 2f)]
    [InlineData(100f, 100f, 7f, 18f)]
    [InlineData(5f, 10f, 5f, 10f)]
    public void A_10_by_20_map_with_a_margin_of_1_keeps_an_8_by_6_view_between_3_and_7_across_and_2_and_18_up(
        float x, float y, float expectedX, float expectedY)
    {
        CameraClampBounds clamp = MakeRig(viewWidth: 8f, viewHeight: 6f).GetComponent<CameraClampBounds>()!;
        clamp._extends = new Vector3(1f, 1f, 0f);
        clamp.Construct(MapBounds(10, 20));

        clamp.Transform.Position = new Vector3(x, y, -10f);
        _game.Frames(1);

        Assert.Equal(new Vector3(expectedX, expectedY, -10f), clamp.Transform.Position);
    }

    [Fact]
    public void A_map_narrower_than_the_view_pins_the_view_at_its_centre()
    {
        CameraClampBounds clamp = MakeRig(viewWidth: 8f, viewHeight: 6f).GetComponent<CameraClampBounds>()!;
        clamp.Construct(MapBounds(6, 20));

        // Half the view is 4, so the limits would cross: 4 on the left and 6 - 4 = 2 on the right.
        // From either side or from the centre, the result must be 3.
        foreach (float x in new[] { -50f, 3f, 50f })
        {
            clamp.Transform.Position = new Vector3(x, 10f, -10f);
            _game.Frames(1);
            Assert.Equal(3f, clamp.Transform.Position.X);
        }
    }

    [Fact]
    public void The_rig_eases_toward_its_target_by_the_smooth_speed_and_keeps_its_own_height()
    {
        SceneObject rig = MakeRig(viewWidth: 8f, viewHeight: 6f, clamp: false);
        var follow = rig.GetComponent<CameraFollow>()!;
        follow._smoothSpeed = 6f;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 4f, 3f);
        follow.Construct(target.Transform);

        // The rig covers 0.6 of the way from (0, 0): 6 of 10 across and 2.4 of 4 up. Its depth
        // stays -10, although the target's is 3.
        _game.Runtime.Tick(0.1f); // k = 0.6

        AssertNear(new Vector3(6f, 2.4f, -10f), rig.Transform.Position);
    }

    [Fact]
    public void A_smooth_step_of_one_or_more_jumps_onto_the_target_in_one_frame()
    {
        SceneObject rig = MakeRig(viewWidth: 8f, viewHeight: 6f, clamp: false);
        var follow = rig.GetComponent<CameraFollow>()!;
        // At 60 frames a second the step would be 100 / 60, about 1.67. Unless it is capped at
        // one, the rig would overshoot to about 16.7 across.
        follow._smoothSpeed = 100f;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 4f, 0f);
        follow.Construct(target.Transform);

        _game.Frames(1);

        Assert.Equal(new Vector3(10f, 4f, -10f), rig.Transform.Position);
    }

    [Fact]
    public void Following_comes_before_clamping_so_the_view_never_leaves_the_map()
    {
        SceneObject rig = MakeRig(viewWidth: 8f, viewHeight: 6f);
        var follow = rig.GetComponent<CameraFollow>()!;
        follow._smoothSpeed = 100f;
        rig.GetComponent<CameraClampBounds>()!.Construct(MapBounds(10, 20));
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        follow.Construct(target.Transform);

        // The follow jumps to (0.5, 0.5), then the clamp pulls the rig to (4, 3). In the other
        // order the frame would end at (0.5, 0.5), with the view hanging over the map's edge.
        _game.Frames(1);

        Assert.Equal(new Vector3(4f, 3f, -10f), rig.Transform.Position);
    }

    [Fact]
    public void A_shake_offsets_and_tilts_the_camera_then_fades_to_rest_in_a_second()
    {
        CameraShake shake = MakeRig(viewWidth: 8f, viewHeight: 6f).GetComponentInChildren<CameraShake>()!;
        shake.Shake(1f);
        float largest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            _game.Frames(1);
            // A single frame's offset may be close to zero, so the largest of the 30 is what
            // proves the movement.
            largest = MathF.Max(largest, shake.Transform.LocalPosition.Length());
            Assert.InRange(MathF.Abs(shake.Transform.LocalPosition.X), 0f, 1f);
        }

        Assert.True(largest > 0.05f, $"The camera barely moved ({largest}) under full trauma.");
        Assert.Equal(0.5f, shake.Trauma, 3);

        // 70 frames in all are more than the second a full shake lasts, so trauma must stop at
        // zero and the camera return exactly to rest.
        _game.Frames(40);

        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, shake.Transform.LocalRotation);
    }

    [Fact]
    public void Shocks_never_raise_trauma_past_one()
    {
        CameraShake shake = MakeRig(viewWidth: 8f, viewHeight: 6f).GetComponentInChildren<CameraShake>()!;

        shake.Shake(1f);
        shake.Shake(1f);
        // The weaker shock must not pull trauma down to 0.4 either.
        shake.Shake(0.4f);

        Assert.Equal(1f, shake.Trauma);
    }

    [Fact]
    public void A_pause_freezes_a_shake_in_progress()
    {
        CameraShake shake = MakeRig(viewWidth: 8f, viewHeight: 6f).GetComponentInChildren<CameraShake>()!;
        shake.Shake(1f);
        _game.Frames(10);
        Time.TimeScale = 0f;
        // One frame runs with time stopped before the readings, so both sides of the comparison
        // belong to the pause.
        _game.Frames(1);
        float trauma = shake.Trauma;
        Vector3 offset = shake.Transform.LocalPosition;

        _game.Frames(30);

        Assert.Equal(trauma, shake.Trauma);
        Assert.Equal(offset, shake.Transform.LocalPosition);
    }

    internal static Bounds MapBounds(int width, int height) =>
        new(new Vector3(width / 2f, height / 2f, 0f), new Vector3(width, height, 0f));

    /// <summary>
    /// The orthographic size is half the view's height, so an 8 by 6 view gives a size of 3 and a
    /// half width of 4. Pass clamp: false to see the follow's result alone.
    /// </summary>
    private static SceneObject MakeRig(float viewWidth, float viewHeight, bool clamp = true)
    {
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = new Vector3(0f, 0f, -10f);
        rig.AddComponent<CameraFollow>();
        if (clamp)
        {
            rig.AddComponent<CameraClampBounds>();
        }

        var view = new SceneObject("Main Camera");
        view.Transform.SetParent(rig.Transform, false);
        var camera = view.AddComponent<Camera>();
        camera.OrthographicSize = viewHeight / 2f;
        camera.Aspect = viewWidth / viewHeight;
        view.AddComponent<CameraShake>();
        return rig;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected} but found {actual}.");
    }
}
