using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Keeps the camera rig where the view shows no more than <c>_extends</c> beyond the map. A map smaller than
/// the view on an axis is shown centred on that axis instead. The HUD along the top of the screen hides a
/// band of the view, so the range reaches that much higher: at the top end the map's last row and its margin
/// come out just below the HUD instead of under it.
/// </summary>
public sealed class CameraClampBounds : CachedBehaviour
{
    internal Vector3 _extends;

    /// <summary>The fraction of the view's height, from its top edge down, that the HUD covers.</summary>
    internal float _topCover;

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
        _maxY = max.Y + h * Math.Clamp(_topCover, 0f, 1f) - h / 2f;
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
