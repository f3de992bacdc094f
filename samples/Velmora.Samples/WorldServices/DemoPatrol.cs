using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>
/// Walks its body from stop to stop of <see cref="Stops"/> and round again, asking the path-finding service
/// for each leg; each new path is handed to the body's path line, and the marker, if any, moves to the leg's end.
/// </summary>
internal sealed class DemoPatrol : Behaviour
{
    private PathRequester? _requester;
    private PathFollower? _follower;
    private int _next;

    public Vector3[] Stops { get; set; } = [];

    public DemoPathLine? PathLine { get; set; }

    public Transform? Marker { get; set; }

    protected override void Awake()
    {
        _requester = GetComponent<PathRequester>();
        _follower = GetComponent<PathFollower>();
        _follower!.OnTargetReached += RequestNextLeg;
    }

    protected override void Start() => RequestNextLeg();

    protected override void OnDestroy()
    {
        if (_follower != null)
        {
            _follower.OnTargetReached -= RequestNextLeg;
        }
    }

    private void RequestNextLeg()
    {
        if (Stops.Length == 0)
        {
            return;
        }

        Vector3 stop = Stops[_next];
        _next = (_next + 1) % Stops.Length;
        if (Marker != null)
        {
            Marker.Position = stop;
        }

        _requester!.StartPath(Transform.Position, stop, OnPath);
    }

    private void OnPath(GridPath path)
    {
        if (PathLine != null && !path.Error)
        {
            PathLine.SetWaypoints(path.VectorPath);
        }
    }
}
