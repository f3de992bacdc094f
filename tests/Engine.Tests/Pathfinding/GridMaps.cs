using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

/// <summary>Builds graphs laid out like the level maps: one node per unit cell, cell (0, 0) at the origin.</summary>
internal static class GridMaps
{
    /// <summary>Rows are written top first, as they look on screen; '#' is a wall, anything else floor.</summary>
    public static GridGraph FromRows(params string[] rows)
    {
        int width = rows[0].Length, depth = rows.Length;
        GridGraph graph = Sized(width, depth);
        for (int row = 0; row < depth; row++)
        {
            for (int x = 0; x < width; x++)
                graph.SetWalkable(x, depth - 1 - row, rows[row][x] != '#');
        }
        return graph;
    }

    public static GridGraph Random(int width, int depth, double wallShare, int seed)
    {
        var random = new Random(seed);
        GridGraph graph = Sized(width, depth);
        for (int y = 0; y < depth; y++)
        {
            for (int x = 0; x < width; x++)
                graph.SetWalkable(x, y, random.NextDouble() >= wallShare);
        }
        return graph;
    }

    /// <summary>
    /// Walls as the level maps put them down: a frame round the edge, walls across the floor with a doorway or
    /// two, L-shaped wall ends, lone pillars and two-by-two blocks.
    /// </summary>
    public static GridGraph LevelLike(int width, int depth, int seed)
    {
        var random = new Random(seed);
        GridGraph graph = Sized(width, depth);
        for (int x = 0; x < width; x++)
        {
            graph.SetWalkable(x, 0, false);
            graph.SetWalkable(x, depth - 1, false);
        }
        for (int y = 0; y < depth; y++)
        {
            graph.SetWalkable(0, y, false);
            graph.SetWalkable(width - 1, y, false);
        }
        for (int wall = width * depth / 120; wall >= 0; wall--)
        {
            bool across = random.Next(2) == 0;
            int length = random.Next(3, Math.Max(4, (across ? width : depth) * 2 / 3));
            int x = random.Next(width), y = random.Next(depth);
            int doorway = random.Next(length), secondDoorway = random.Next(2) == 0 ? random.Next(length) : -1;
            for (int i = 0; i < length; i++)
            {
                if (i == doorway || i == secondDoorway)
                    continue;
                SetWall(graph, across ? x + i : x, across ? y : y + i);
            }
            // An L: the wall's end turns a corner.
            if (random.Next(3) == 0)
            {
                for (int i = 1; i < 4; i++)
                    SetWall(graph, across ? x + length - 1 : x + i, across ? y + i : y + length - 1);
            }
        }
        for (int pillar = width * depth / 40; pillar >= 0; pillar--)
        {
            int x = random.Next(width), y = random.Next(depth);
            int side = random.Next(2) + 1;
            for (int dy = 0; dy < side; dy++)
            {
                for (int dx = 0; dx < side; dx++)
                    SetWall(graph, x + dx, y + dy);
            }
        }
        return graph;
    }

    private static void SetWall(GridGraph graph, int x, int y)
    {
        if (graph.Contains(x, y))
            graph.SetWalkable(x, y, false);
    }

    public static GridGraph Sized(int width, int depth)
    {
        var graph = new GridGraph { Center = new Vector3(width * 0.5f, depth * 0.5f, 0f) };
        graph.SetDimensions(width, depth, 1f);
        return graph;
    }

    public static Vector3 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);
}
