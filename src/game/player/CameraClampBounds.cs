using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Keeps the camera rig where the view shows no more than <c>_extends</c> beyond the map. A map smaller than
/// the view on an axis is shown centred on that axis instead.
/// </summary>
public sealed class CameraClampBounds : CachedBehaviour
{
    internal Vector3 _extends;

    private float _minX;
    private float _minY;
    private float _maxX;
    private float _maxY;

    /// <summary>Works out the rig's allowed range for a map occupying <paramref name="bounds"/>, as seen by the camera below the rig.</summary>
    public void Construct(Bounds bounds)
    {
        Camera camera = GetComponentInChildren<Camera>()
            ?? throw new InvalidOperationException($"The camera rig {CacheSceneObject.Name} has no camera below it, so the view it clamps is unknown.");
        bounds = bounds.Expanded(2f * _extends);
        float w = camera.GetWidth();
        float h = camera.GetHeight();
        Vector3 min = bounds.Min;
        Vector3 max = bounds.Max;
        _minX = min.X + w / 2f;
        _maxX = max.X - w / 2f;
        _minY = min.Y + h / 2f;
        _maxY = max.Y - h / 2f;
        if (_minX > _maxX)
        {
            _minX = _maxX = (_minX + _maxX) / 2f;
        }

        if (_maxY < _minY)
        {
            _minY = _maxY = (_minY + _maxY) / 2f;
        }
    }

    protected override void LateUpdate()
    {
        Vector3 p = Position;
        Position = new Vector3(Math.Clamp(p.X, _minX, _maxX), Math.Clamp(p.Y, _minY, _maxY), p.Z);
    }
}
