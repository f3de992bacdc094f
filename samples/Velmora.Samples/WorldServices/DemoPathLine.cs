using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>
/// Shows what is left of a body's path as a world-space line from the body through the waypoints still
/// ahead; each waypoint drops off as the body reaches it. Sits on a child of the body.
/// </summary>
internal sealed class DemoPathLine : Behaviour
{
    private const float ReachedDistance = 0.1f;

    private readonly List<Vector3> _waypoints = new();
    private Vector3[] _points = new Vector3[16];
    private LineRenderer? _line;

    /// <summary>Takes a path's waypoints; the first is where the body stood when it asked, so it is skipped.</summary>
    public void SetWaypoints(List<Vector3> waypoints)
    {
        _waypoints.Clear();
        for (int i = waypoints.Count > 1 ? 1 : 0; i < waypoints.Count; i++)
        {
            _waypoints.Add(waypoints[i]);
        }

        Redraw();
    }

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        if (_waypoints.Count == 0)
        {
            return;
        }

        Vector3 at = Transform.Position;
        if (Flat(_waypoints[0] - at) < ReachedDistance)
        {
            _waypoints.RemoveAt(0);
        }

        Redraw();
    }

    private void Redraw()
    {
        LineRenderer line = _line!;
        int count = _waypoints.Count + 1;
        if (_waypoints.Count == 0)
        {
            line.PositionCount = 0;
            return;
        }

        if (_points.Length < count)
        {
            _points = new Vector3[Math.Max(count, _points.Length * 2)];
        }

        _points[0] = Transform.Position;
        for (int i = 1; i < count; i++)
        {
            _points[i] = _waypoints[i - 1];
        }

        line.SetPositions(new ReadOnlySpan<Vector3>(_points, 0, count));
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
