using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The assassin's path line: a smoothed curve through the waypoints still ahead, eaten from its start as the
/// assassin walks, with a marker at the destination. The marker is the object's first child, set loose in the
/// world when the line is created so it stays where it is put.
/// </summary>
public sealed class LineMovement : CachedBehaviour
{
    public const float MaxLineDistance = 0.1f;

    internal float _smoothness;

    private LineRenderer _lineRenderer = null!;
    private readonly List<Vector3> _cachePoints = new();
    private Transform? _tfHead;

    private Vector3[] _curve = [];
    private Vector3[] _casteljau = [];

    /// <summary>The waypoints not yet passed.</summary>
    public IReadOnlyList<Vector3> CachePoints => _cachePoints;

    public Transform? Head => _tfHead;

    public void SetEnabled(bool enabled)
    {
        CacheSceneObject.SetActive(enabled);
        _tfHead?.SceneObject.SetActive(enabled);
    }

    /// <summary>Draws the line through <paramref name="points"/> and puts the marker at the last one, facing along the last leg.</summary>
    public void Construct(IReadOnlyList<Vector3>? points)
    {
        if (points is null || points.Count < 2)
        {
            _lineRenderer.PositionCount = 0;
            return;
        }

        _cachePoints.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            _cachePoints.Add(points[i]);
        }

        if (_tfHead is not null)
        {
            Vector3 last = points[^1];
            Vector3 leg = last - points[^2];
            _tfHead.Position = last;
            if (leg != Vector3.Zero)
            {
                leg.Normalize();
                _tfHead.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-leg.X, leg.Y));
            }
        }

        Redraw();
    }

    /// <summary>The path line's smoothed curve; the economy's helper owns the maths.</summary>
    public static int MakeSmoothCurve(List<Vector3> points, float smoothness, ref Vector3[] curve, ref Vector3[] scratch) =>
        GameHelper.MakeSmoothCurve(points, smoothness, ref curve, ref scratch);

    protected override void Awake()
    {
        if (CacheTransform.ChildCount > 0)
        {
            _tfHead = CacheTransform.GetChild(0);
            _tfHead.SetParent(null, worldPositionStays: true);
        }

        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"The path line {SceneObject.Name} needs a LineRenderer on its object.");
    }

    protected override void Start() => SetEnabled(false);

    protected override void Update()
    {
        if (_cachePoints.Count == 0)
        {
            return;
        }

        Vector3 position = Position;
        float d0 = Vector3.Distance(position, _cachePoints[0]);
        bool passed = _cachePoints.Count >= 2
            ? Vector3.Distance(position, _cachePoints[1]) < d0
            : d0 < MaxLineDistance;
        if (passed)
        {
            _cachePoints.RemoveAt(0);
            Redraw();
        }
    }

    private void Redraw()
    {
        if (_cachePoints.Count < 2)
        {
            _lineRenderer.PositionCount = 0;
            return;
        }

        int count = MakeSmoothCurve(_cachePoints, _smoothness, ref _curve, ref _casteljau);
        _lineRenderer.SetPositions(new ReadOnlySpan<Vector3>(_curve, 0, count));
    }
}
