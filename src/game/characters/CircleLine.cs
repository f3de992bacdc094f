using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>A ring drawn as a closed polyline in the object's space, starting at the top and going clockwise.</summary>
public sealed class CircleLine : Behaviour
{
    public const float MinRadius = 0.01f;

    internal int _segmentCount = 10;
    internal float _radius = 1f;
    internal float _thickness;

    private LineRenderer _lineRenderer = null!;
    private TweenHandle _tween;
    private Action<float>? _applyThickness;

    public float Radius => _radius;

    public float Thickness => _thickness;

    /// <summary>Moves every point out or in to <paramref name="radius"/>, never below <see cref="MinRadius"/>.</summary>
    public void SetRadius(float radius)
    {
        _radius = MathF.Max(radius, MinRadius);
        PlacePoints();
    }

    /// <summary>
    /// Sets the width at once when <paramref name="duration"/> ≤ 0; otherwise tweens it there in game time and
    /// returns that tween. A thickness tween already running goes on.
    /// </summary>
    public TweenHandle SetThickness(float thickness, float duration)
    {
        if (duration <= 0f)
        {
            ApplyThickness(thickness);
            return _tween;
        }

        _tween = Tween.To(() => _thickness, _applyThickness ??= ApplyThickness, thickness, duration).SetLink(this);
        return _tween;
    }

    protected override void Awake()
    {
        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"The ring {SceneObject.Name} needs a LineRenderer on its object.");
        if (_segmentCount < 1)
        {
            throw new InvalidOperationException($"The ring {SceneObject.Name} needs at least one segment, not {_segmentCount}.");
        }

        _lineRenderer.UseWorldSpace = false;
        _lineRenderer.PositionCount = _segmentCount;
        PlacePoints();
        ApplyThickness(_thickness);
    }

    protected override void OnDestroy() => _tween.Kill();

    // Each point keeps its own direction, worked out from its place on the ring, so even a ring authored
    // with no radius can grow again.
    private void PlacePoints()
    {
        for (int k = 0; k < _segmentCount; k++)
        {
            float theta = MathHelper.ToRadians(k * 360f / _segmentCount);
            _lineRenderer.SetPosition(k, new Vector3(MathF.Sin(theta) * _radius, MathF.Cos(theta) * _radius, 0f));
        }
    }

    private void ApplyThickness(float thickness)
    {
        _thickness = thickness;
        _lineRenderer.StartWidth = thickness;
        _lineRenderer.EndWidth = thickness;
    }
}
