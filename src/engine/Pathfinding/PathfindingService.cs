namespace Engine.Pathfinding;

/// <summary>
/// The runtime's path-finding: the level's grid graph and the queue of pending requests. Requests are served
/// early in the frame after the one they were made in, so a completion never runs inside the request call.
/// </summary>
public sealed class PathfindingService : IFrameSystem
{
    private List<PathRequester> _queued = new();
    private List<PathRequester> _serving = new();

    private PathfindingService()
    {
        // Characters ask again and again from the same cell for the same goal; the finder remembers their routes.
        Finder = new GridPathFinder(Graph) { ReusesRoutes = true };
    }

    /// <summary>The current runtime's service, created and hooked into its frame loop on first use.</summary>
    public static PathfindingService Current => Runtime.Current.Services.GetOrAdd(Create);

    /// <summary>The one graph: sized, centred and scanned by each level as it is built.</summary>
    public GridGraph Graph { get; } = new();

    public GridPathFinder Finder { get; }

    /// <summary>Requests waiting to be served.</summary>
    public int PendingCount => _queued.Count;

    private static PathfindingService Create()
    {
        var service = new PathfindingService();
        Runtime.Current.AddSystem(FramePhase.EarlyUpdate, service);
        return service;
    }

    internal void Enqueue(PathRequester requester)
    {
        if (requester.Queued)
            return;
        requester.Queued = true;
        _queued.Add(requester);
    }

    void IFrameSystem.Run(Runtime runtime)
    {
        int frame = runtime.Clock.FrameCount;
        (_queued, _serving) = (_serving, _queued);
        int next = 0;
        try
        {
            while (next < _serving.Count)
            {
                PathRequester requester = _serving[next++];
                if (requester.RequestFrame >= frame && requester.HasPendingRequest)
                {
                    _queued.Add(requester);
                    continue;
                }
                requester.Queued = false;
                if (!requester.HasPendingRequest || !requester.IsAlive() || requester.DestroyPending || requester.SceneObject.DestroyPending)
                    continue;
                try
                {
                    requester.Deliver(Finder);
                }
                catch (Exception exception) when (runtime.ContinueAfter(exception))
                {
                }
            }
        }
        finally
        {
            // A callback that threw under test must not strand the requests after it.
            for (int i = next; i < _serving.Count; i++)
                _queued.Add(_serving[i]);
            _serving.Clear();
        }
    }
}
