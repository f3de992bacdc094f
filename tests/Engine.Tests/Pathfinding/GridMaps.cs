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

    public static GridGraph Sized(int width, int depth)
    {
        var graph = new GridGraph { Center = new Vector3(width * 0.5f, depth * 0.5f, 0f) };
        graph.SetDimensions(width, depth, 1f);
        return graph;
    }

    public static Vector3 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);
}
