using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Asks the path-finding service for paths on behalf of one character. One request is pending at a time:
/// a new one replaces it. The path is delivered in a later frame, first to the <see cref="PathFollower"/> on
/// the same object, which walks every path computed here, then to the request's callback.
/// </summary>
public sealed class PathRequester : Behaviour
{
    private readonly GridPath _path = new();
    private Action<GridPath>? _onComplete;
    private Vector3 _start;
    private Vector3 _end;
    private PathfindingService? _service;

    internal bool Queued;
    internal int RequestFrame;

    internal bool HasPendingRequest { get; private set; }

    /// <summary>True when no request is waiting to be served.</summary>
    public bool IsDone() => !HasPendingRequest;

    /// <summary>
    /// Requests a path from <paramref name="start"/> to <paramref name="end"/>, dropping any pending request
    /// (its callback is never called). <paramref name="onComplete"/> runs once, on the main thread, in a later frame.
    /// </summary>
    public void StartPath(Vector3 start, Vector3 end, Action<GridPath>? onComplete = null)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"A path cannot be requested from {SceneObject.Name} because its requester has been destroyed.");
        _start = start;
        _end = end;
        _onComplete = onComplete;
        HasPendingRequest = true;
        RequestFrame = Time.FrameCount;
        _service ??= PathfindingService.Current;
        _service.Enqueue(this);
    }

    /// <summary>Drops the pending request, if any; its callback will not be called.</summary>
    public void CancelCurrentPathRequest()
    {
        HasPendingRequest = false;
        _onComplete = null;
    }

    protected override void OnDestroy() => CancelCurrentPathRequest();

    internal void Deliver(GridPathFinder finder)
    {
        Action<GridPath>? onComplete = _onComplete;
        CancelCurrentPathRequest();
        _path.Compute(finder, _start, _end);

        // The follower takes the path first, so a callback that stops the character is not undone by the hand-over.
        PathFollower? follower = GetComponent<PathFollower>();
        if (follower is not null && follower.IsActiveAndEnabled)
            follower.SetPath(_path);
        onComplete?.Invoke(_path);
    }
}
