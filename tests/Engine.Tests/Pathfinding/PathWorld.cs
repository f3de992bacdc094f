/*
 * Builds the world the path tests run in: Create starts a new runtime and copies a map drawn in
 * text rows into the path service's own grid, and Character then places a requester and a follower
 * on one object. Create must come first, because it replaces the runtime.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

/// <summary>A fresh runtime whose path grid is laid out from map rows, and characters to walk it.</summary>
internal static class PathWorld
{
    public const float Frame = 1f / 60f;

    public static GridGraph Create(params string[] rows)
    {
        Runtime.Create();
        GridGraph layout = GridMaps.FromRows(rows);
        GridGraph graph = PathfindingService.Current.Graph;
        // Takes over the layout's centre so that cell positions worked out from the map match this
        // grid.
        graph.Center = layout.Center;
        graph.SetDimensions(layout.Width, layout.Depth, 1f);
        for (int y = 0; y < layout.Depth; y++)
        {
            for (int x = 0; x < layout.Width; x++)
                graph.SetWalkable(x, y, layout.IsWalkable(x, y));
        }
        return graph;
    }

    public static SceneObject Character(Vector3 position, out PathRequester requester, out PathFollower follower)
    {
        var body = new SceneObject("Character");
        body.Transform.Position = position;
        requester = body.AddComponent<PathRequester>();
        follower = body.AddComponent<PathFollower>();
        return body;
    }
}
