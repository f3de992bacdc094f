using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content.Demo;

namespace Velmora.EndToEnd.Window;

[Collection(WindowCollection.Name)]
public class WorldServicesWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float PixelsPerUnit = Height / 18f;
    private static readonly Vector2 CameraCenter = new(5f, 9f);

    private readonly WindowHost _host;

    public WorldServicesWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            game.StartRuntime();
            SceneManager.LoadScene(WorldServicesDemoScene.BuildIndex);
            return 0;
        });
    }

    private static Point PixelOf(float x, float y) =>
        new((int)(Width / 2f + (x - CameraCenter.X) * PixelsPerUnit), (int)(Height / 2f - (y - CameraCenter.Y) * PixelsPerUnit));

    [WindowFact]
    public void The_demo_draws_the_map_bodies_cones_and_path_lines_in_few_draw_calls()
    {
        _host.Step(90);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("world-services.png"));
        FrameStats stats = _host.Run(game => game.LastFrameStats);

        Assert.Equal(DemoPalette.Background, frame[3, 3]);
        Assert.True(frame.Count(DemoPalette.Wall, 0) > 10000, "The walls should be drawn.");
        Assert.True(frame.Count(DemoPalette.GuardBody, 0) > 300, "The guards should be drawn.");
        Assert.True(frame.Count(DemoPalette.Cloak, 0) > 200, "The assassin should be drawn.");
        Assert.True(frame.Count(DemoPalette.Laser, 30) > 40, "The sentry's laser should be drawn.");
        Assert.True(frame.Count(DemoPalette.Ring, 30) > 60, "The assassin's path and its ring should be drawn.");

        // Map and bodies share one atlas page; lights, lines and text add a handful of batches.
        Assert.InRange(stats.Batches, 4, 10);
        Assert.InRange(stats.DrawCalls, stats.Batches, stats.Batches + 3);
        Assert.True(stats.SpritesDrawn >= DemoMap.Width * DemoMap.Height, $"Every floor cell should be drawn, but only {stats.SpritesDrawn} sprites were.");
        Assert.True(stats.MeshTriangles > 200, "The cones and lines should be drawn as triangles.");
    }

    [WindowFact]
    public void The_sentrys_cone_lights_the_floor_through_the_door_and_not_behind_the_wall_beside_it()
    {
        _host.Step(30);
        // Only the sentry's light stays on, so no other cone lights the floor it is tested on.
        _host.Run(game =>
        {
            var roots = new List<SceneObject>();
            SceneManager.GetActiveScene().GetRootSceneObjects(roots);
            var lights = new List<Light2D>();
            foreach (SceneObject root in roots)
            {
                if (root.Name != "Sentry")
                {
                    root.GetComponentsInChildren(lights);
                }
            }

            foreach (Light2D light in lights)
            {
                light.Enabled = false;
            }

            return lights.Count;
        });
        Frame frame = _host.Capture();

        Assert.True(IsLit(frame, 5.2f, 6.2f), "The floor straight below the sentry, through the door, should be lit.");
        Assert.True(IsLit(frame, 4.6f, 9.5f), "The floor between the sentry and the door should be lit.");
        Assert.False(IsLit(frame, 2.2f, 6.6f), "The wall left of the door should shade the floor behind it.");
        Assert.False(IsLit(frame, 7.8f, 6.4f), "The wall right of the door should shade the floor behind it.");
        Assert.False(IsLit(frame, 5.2f, 2.5f), "The floor beyond the cone's radius should stay dark.");
    }

    // The light is a warm tint over the cool floor: red rises well above any floor shade.
    private static bool IsLit(Frame frame, float x, float y)
    {
        Point p = PixelOf(x, y);
        return frame[p.X, p.Y].R > DemoPalette.FloorLight.R + 30;
    }
}
