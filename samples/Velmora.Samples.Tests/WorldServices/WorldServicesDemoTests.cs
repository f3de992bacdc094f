/*
 * Checks the demo's map data and its moving bodies separately. The first test needs no runtime: it
 * paints the merged boxes onto a grid and compares that with IsWall cell by cell. The second boots
 * the scene, runs six seconds and samples the bodies found by FindAll once per second.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples.Tests;

/// <summary>The world-services demo run headless: its merged wall boxes, and bodies that walk their patrols without entering a wall.</summary>
public sealed class WorldServicesDemoTests
{
    [Fact]
    public void The_wall_boxes_cover_every_wall_cell_once_and_nothing_else()
    {
        // Counts and not flags, so that a cell covered by two overlapping boxes shows up as 2.
        var covered = new int[DemoMap.Width, DemoMap.Height];
        foreach (Rect box in DemoMap.WallBoxes())
        {
            // The upper edge is exclusive: a box from 2 to 5 covers cells 2, 3 and 4. A box
            // reaching outside the map would index past the array and fail the test.
            for (int x = (int)box.XMin; x < (int)box.XMax; x++)
            {
                for (int y = (int)box.YMin; y < (int)box.YMax; y++)
                {
                    covered[x, y]++;
                }
            }
        }

        for (int x = 0; x < DemoMap.Width; x++)
        {
            for (int y = 0; y < DemoMap.Height; y++)
            {
                Assert.True(covered[x, y] == (DemoMap.IsWall(x, y) ? 1 : 0), $"Cell ({x}, {y}) is covered {covered[x, y]} times.");
            }
        }

        // Merging is the point: far fewer boxes than wall cells.
        int cells = Enumerable.Range(0, DemoMap.Width * DemoMap.Height).Count(i => DemoMap.IsWall(i % DemoMap.Width, i / DemoMap.Width));
        // Asks for at most one box per two wall cells: 100 cells allow up to 50 boxes.
        Assert.True(DemoMap.WallBoxes().Count * 2 <= cells, "Neighbouring wall cells should merge into boxes.");
    }

    [Fact]
    public void Every_body_walks_its_patrol_with_its_path_line_ahead_and_never_stands_in_a_wall()
    {
        using var run = new SampleRun(WorldServicesDemoScene.BuildIndex);
        PathFollower[] bodies = FindAll<PathFollower>();
        Assert.Equal(4, bodies.Length);
        // Vector3 is a value type, so these are copies that stay put while the bodies move.
        Vector3[] starts = bodies.Select(b => b.Transform.Position).ToArray();

        for (int second = 0; second < 6; second++)
        {
            run.Frames(60);
            foreach (PathFollower body in bodies)
            {
                Vector3 p = body.Transform.Position;
                // Floor and not a plain cast, which rounds toward zero: -0.5 must give cell -1,
                // not cell 0.
                Assert.False(DemoMap.IsWall((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)), $"{body.SceneObject.Name} stands in a wall at {p}.");
                Assert.InRange(p.X, 0f, DemoMap.Width);
                Assert.InRange(p.Y, 0f, DemoMap.Height);
            }
        }

        for (int i = 0; i < bodies.Length; i++)
        {
            // Compares only the start and the end, so a body must be more than 1 unit from its
            // start after the six seconds.
            Assert.True(Vector3.Distance(starts[i], bodies[i].Transform.Position) > 1f, $"{bodies[i].SceneObject.Name} should have walked off its start.");
            LineRenderer line = bodies[i].GetComponentInChildren<DemoPathLine>()!.GetComponent<LineRenderer>()!;
            // Two points are the least that make a visible segment.
            Assert.True(line.PositionCount >= 2, $"{bodies[i].SceneObject.Name} should show the rest of its path.");
        }
    }

    /// <summary>
    /// Collects components from the active scene only, root by root, since a scene hands out its
    /// root objects and not its components.
    /// </summary>
    private static T[] FindAll<T>()
        where T : Component
    {
        var found = new List<T>();
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            // A new list for each root keeps earlier results in found, whatever the call does with
            // the list it is given.
            var below = new List<T>();
            root.GetComponentsInChildren(below);
            found.AddRange(below);
        }

        return found.ToArray();
    }
}
