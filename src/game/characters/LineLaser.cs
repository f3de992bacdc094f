using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>A sight line along the object's up axis that stops at the first wall.</summary>
public sealed class LineLaser : CachedBehaviour
{
    internal LayerMask _lmBlock;
    internal float _range = 10f;

    private LineRenderer _lineRenderer = null!;

    protected override void Awake()
    {
        _lineRenderer = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"The laser {SceneObject.Name} needs a LineRenderer on its object.");
    }

    // After all updates, so the beam starts from where the body ends up this frame.
    protected override void LateUpdate()
    {
        Vector3 position = Position;
        Vector3 up = CacheTransform.Up;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(position.X, position.Y), new Vector2(up.X, up.Y), _range, _lmBlock);
        float length = hit ? hit.Distance : _range;
        _lineRenderer.SetPosition(1, Vector3.UnitY * length);
    }
}
