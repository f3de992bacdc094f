using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A vision cone drawn in the real window where walls cut it: a small scene of its own, a wall with a door in
/// it and a cone looking down through the door, so what is lit can be read off the pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public class ConeWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float CameraSize = 5f;
    private const float PixelsPerUnit = Height / (2f * CameraSize);
    private const int WallLayer = 8;

    private static readonly Color Background = new(12, 14, 20);
    private static readonly Color ConeColor = new(255, 212, 110, 125);

    private readonly WindowHost _host;

    public ConeWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            return 0;
        });
    }

    private static Point PixelOf(float x, float y) => new((int)(Width / 2f + x * PixelsPerUnit), (int)(Height / 2f - y * PixelsPerUnit));

    [WindowFact]
    public void A_cone_lights_the_floor_through_a_door_and_not_behind_the_wall_beside_it()
    {
        Light2D cone = _host.Run(_ => BuildDoorScene());
        // The walls join the physics world in the next step; the cone is cut against them from then on.
        _host.Step(2);
        Frame lit = _host.Capture();
        _host.SavePng(lit, RepositoryPaths.Screenshot("cone-door.png"));
        _host.Run(_ => cone.Enabled = false);
        Frame dark = _host.Capture();

        Assert.True(Lights(lit, dark, 0f, 0.5f), "The floor straight below the cone, through the door, should be lit.");
        Assert.True(Lights(lit, dark, -1.2f, 3f), "The floor between the cone and the wall should be lit.");
        Assert.False(Lights(lit, dark, -2f, 1f), "The wall left of the door should shade the floor behind it.");
        Assert.False(Lights(lit, dark, 2f, 1f), "The wall right of the door should shade the floor behind it.");
        Assert.False(Lights(lit, dark, 0f, -1f), "The floor beyond the cone's reach should stay dark.");
    }

    private static bool Lights(Frame lit, Frame dark, float x, float y)
    {
        Point p = PixelOf(x, y);
        Color a = lit[p.X, p.Y], b = dark[p.X, p.Y];
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30;
    }

    /// <summary>
    /// Empties the scene the host started with; builds a wall across y = 2 with a door one unit wide in the
    /// middle, and a cone at (0, 4.5) looking down with reach 5.
    /// </summary>
    private static Light2D BuildDoorScene()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            SceneObject.DestroyImmediate(root);
        }

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Background;

        AddWall(new Vector2(-2.25f, 2f), new Vector2(3.5f, 0.5f));
        AddWall(new Vector2(2.25f, 2f), new Vector2(3.5f, 0.5f));

        var sentry = new SceneObject("Sentry");
        sentry.Transform.Position = new Vector3(0f, 4.5f, 0f);
        sentry.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.Pi);
        Light2D light = sentry.AddComponent<Light2D>();
        light.Radius = 5f;
        light.Angle = 100f;
        light.Color = ConeColor;
        light.Occluder = new PhysicsConeOccluder(1 << WallLayer);
        return light;
    }

    private static void AddWall(Vector2 centre, Vector2 size)
    {
        var wall = new SceneObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
