/*
 * Checks the world services demo in the real window by frame statistics and pixels. The
 * constructor sets the size, restarts the game and loads the scene for each test, since the
 * WindowHost is shared. One test reads the draw counts of a captured frame; the other captures the
 * scene with and without the sentry's light and has Lights compare the two at world positions,
 * which PixelOf turns into pixels.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content.Demo;

namespace Velmora.EndToEnd.Window;

[Collection(WindowCollection.Name)]
public class WorldServicesWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// CameraSize is half the visible height in world units; a size of 10 would show 20 units over
    /// 960 pixels, 48 pixels each.
    /// </summary>
    private const float PixelsPerUnit = Height / (2f * WorldServicesDemoScene.CameraSize);

    private readonly WindowHost _host;

    public WorldServicesWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            SceneManager.LoadScene(WorldServicesDemoScene.BuildIndex);
            return 0;
        });
    }

    /// <summary>
    /// World y rises while pixel y falls, hence the minus: at 48 pixels per unit, the point one
    /// unit right of and one above the centre is (318, 432).
    /// </summary>
    private static Point PixelOf(float x, float y)
    {
        Vector2 c = WorldServicesDemoScene.CameraCenter;
        return new Point((int)(Width / 2f + (x - c.X) * PixelsPerUnit), (int)(Height / 2f - (y - c.Y) * PixelsPerUnit));
    }

    [WindowFact]
    public void The_demo_draws_map_bodies_cones_and_lines_in_a_handful_of_draw_calls()
    {
        _host.Step(90);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("world-services.png"));
        // Read before any further frame runs, so the numbers belong to the captured frame; saving
        // the PNG draws none.
        FrameStats stats = _host.Run(game => game.LastFrameStats);

        Assert.Equal(DemoPalette.Background, frame[1, 1]);
        // Floor, frame, walls, shadows and bodies come from three atlas pages; lights and lines add a few batches.
        Assert.InRange(stats.Batches, 5, 10);
        Assert.InRange(stats.DrawCalls, 5, stats.Batches + 1);
        Assert.Equal(0, stats.RenderersCulled);
        // The index unfolds row by row: with a width of 10, cell 23 would be column 3, row 2.
        int wallCells = Enumerable.Range(0, DemoMap.Width * DemoMap.Height).Count(i => DemoMap.IsWall(i % DemoMap.Width, i / DemoMap.Width));
        Assert.True(stats.SpritesDrawn > wallCells + 2 * (DemoMap.Width + DemoMap.Height), $"The wall tiles and the frame should be drawn, but only {stats.SpritesDrawn} sprites were.");
        Assert.True(stats.MeshTriangles > 300, "The cones and lines should be drawn as triangles.");
        Assert.True(frame.Count(DemoPalette.Laser, 24) > 30, "The sentry's laser should be drawn.");
    }

    [WindowFact]
    public void The_sentrys_cone_lights_the_floor_through_the_door_and_not_behind_the_walls_beside_it()
    {
        _host.Step(30);
        // Time stands still and only the sentry's light is on, so two frames differ by that light alone.
        Light2D sentry = _host.Run(game =>
        {
            Time.TimeScale = 0f;
            var lights = new List<Light2D>();
            var roots = new List<SceneObject>();
            SceneManager.GetActiveScene().GetRootSceneObjects(roots);
            foreach (SceneObject root in roots)
            {
                root.GetComponentsInChildren(lights);
            }

            foreach (Light2D light in lights)
            {
                // A light without a parent would throw here, so the lights found must hang under
                // another object.
                light.Enabled = light.SceneObject.Transform.Parent!.SceneObject.Name == "Sentry";
            }

            // Single throws unless exactly one light belongs to the sentry.
            return lights.Single(l => l.Enabled);
        });
        _host.Step(1);
        Frame lit = _host.Capture();
        _host.Run(game => sentry.Enabled = false);
        Frame dark = _host.Capture();

        Assert.True(Lights(lit, dark, 5.2f, 11.2f), "The floor straight below the sentry, through the door, should be lit.");
        Assert.True(Lights(lit, dark, 4.3f, 14.4f), "The floor between the sentry and the door should be lit.");
        Assert.False(Lights(lit, dark, 1.5f, 11.8f), "The wall left of the door should shade the floor behind it.");
        Assert.False(Lights(lit, dark, 8.3f, 11.6f), "The wall right of the door should shade the floor behind it.");
        Assert.False(Lights(lit, dark, 5.2f, 8.7f), "The floor beyond the cone's reach should stay dark.");
    }

    /// <summary>
    /// Tells whether the pixel differs by more than 30 over its summed channels; the sign is
    /// dropped, so a darker pixel would count as well.
    /// </summary>
    private static bool Lights(Frame lit, Frame dark, float x, float y)
    {
        Point p = PixelOf(x, y);
        Color a = lit[p.X, p.Y], b = dark[p.X, p.Y];
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30;
    }
}
