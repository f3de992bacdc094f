/*
 * Checks how an orthographic camera maps between screen pixels and world units, and how it picks
 * up its aspect and the role of main camera. The constructor starts a runtime on a scripted 540 x
 * 960 screen and ticks it once; tests then place cameras with MakeCamera. Changing the scripted
 * size shows in the camera after another tick.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private readonly ScriptedInput _input = new() { ScreenWidth = 540, ScreenHeight = 960 };

    public CameraTests()
    {
        Runtime.Create(new RuntimeOptions { InputSource = _input });
        Runtime.Current.Tick(1 / 60f);
    }

    /// <summary>
    /// The size is half the height of the view in world units, so the default of 5 shows 10 units
    /// from bottom to top.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float size = 5f, float turnDegrees = 0f)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(turnDegrees));
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// At size 5 the view is 5 up and 5 x 540 / 960 = 2.8125 across from its centre, so the
    /// screen's corners land at (3 ± 2.8125, 4 ± 5).
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 3f, 4f)]
    [InlineData(0f, 0f, 3f - 2.8125f, 4f - 5f)]
    [InlineData(540f, 960f, 3f + 2.8125f, 4f + 5f)]
    [InlineData(540f, 0f, 3f + 2.8125f, -1f)]
    public void Screen_points_map_onto_the_view_with_the_origin_at_the_bottom_left(float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera(new Vector3(3f, 4f, -10f));

        // The z of a screen point is its depth from the camera: 10 in front of z = -10 is world z
        // = 0.
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10f));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z, 4);
        Vector3 back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(10f, back.Z, 4);
    }

    [Fact]
    public void A_turned_camera_turns_the_view()
    {
        // Turned a quarter counter-clockwise, the screen's right points along world +y and its up along world -x.
        var camera = MakeCamera(Vector3.Zero, turnDegrees: 90f);

        Vector3 right = camera.ScreenToWorldPoint(new Vector2(540f, 480f));
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(2.8125f, right.Y, 4);

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(-1f, 0f, 0f));
        Assert.Equal(270f, screen.X, 2);
        // 960 pixels over 10 units is 96 pixels a unit, so one unit along the camera's up lies 96
        // above the middle.
        Assert.Equal(480f + 96f, screen.Y, 2);
    }

    [Fact]
    public void The_matrix_and_the_point_mapping_agree()
    {
        // Position, size and turn all differ from the defaults, so a mistake in how the matrix
        // combines them would show.
        var camera = MakeCamera(new Vector3(-2f, 7f, -10f), size: 3f, turnDegrees: 30f);
        var world = new Vector3(-0.5f, 6.2f, 0f);

        Vector3 byMatrix = Vector3.Transform(world, camera.WorldToScreenMatrix);
        Vector3 byPoint = camera.WorldToScreenPoint(world);

        Assert.Equal(byPoint.X, byMatrix.X, 3);
        Assert.Equal(byPoint.Y, byMatrix.Y, 3);
    }

    [Fact]
    public void The_aspect_follows_the_screen_until_it_is_set()
    {
        var camera = MakeCamera(Vector3.Zero, size: 4f);
        Assert.Equal(540f / 960f, camera.Aspect, 5);
        // Size 4 gives a height of 8 and a width of 8 x 0.5625 = 4.5; 960 pixels over 8 units
        // gives the 120 below.
        Assert.Equal(new Vector3(8f * 540f / 960f, 8f, 0f), camera.ViewBounds.Size);
        Assert.Equal(120f, camera.PixelsPerUnit, 4);

        _input.ScreenWidth = 960;
        // The new width is read after a tick, and 960 x 960 makes the aspect 1.
        Runtime.Current.Tick(1 / 60f);
        Assert.Equal(1f, camera.Aspect, 5);

        // A set aspect overrides the screen's until ResetAspect: the height stays 8 and the width
        // becomes 16.
        camera.Aspect = 2f;
        Assert.Equal(new Vector3(16f, 8f, 0f), camera.ViewBounds.Size);
        camera.ResetAspect();
        Assert.Equal(1f, camera.Aspect, 5);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_still_enabled()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero);
        var second = MakeCamera(Vector3.One);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        SceneObject.DestroyImmediate(second.SceneObject);
        // The first camera is still disabled, so there is no main camera left to fall back on.
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void Orthographic_size_must_be_positive(float size)
    {
        // Zero would make the view empty and pixels per unit a division by zero; infinity is
        // refused too, though it is positive.
        var camera = MakeCamera(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
    }
}
