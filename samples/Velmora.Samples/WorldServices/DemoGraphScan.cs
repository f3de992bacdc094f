using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>
/// Sizes the path graph to the map, one node per cell, and scans it against the wall colliders. It runs
/// before the first frame, once every collider of the scene has joined the physics world; paths asked for
/// in that frame are served in the next.
/// </summary>
internal sealed class DemoGraphScan : Behaviour
{
    protected override void Start()
    {
        GridGraph graph = PathfindingService.Current.Graph;
        graph.SetDimensions(DemoMap.Width, DemoMap.Height, 1f);
        graph.Center = new Vector3(DemoMap.Width * 0.5f, DemoMap.Height * 0.5f, 0f);
        graph.CollisionMask = DemoLayers.WallMask;
        graph.ObstacleProbe = PhysicsObstacleProbe.Instance;
        graph.Scan();
    }
}
