using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>A laser sight: a two-point local line along the object's up axis, cut where it meets a wall.</summary>
internal sealed class DemoLaser : Behaviour
{
    private LineRenderer? _line;

    public IConeOccluder? Walls { get; set; }

    public float Range { get; set; } = 10f;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
        _line!.UseWorldSpace = false;
        _line.PositionCount = 2;
    }

    protected override void LateUpdate()
    {
        Vector3 p = Transform.Position;
        Vector3 up = Transform.Up;
        var direction = Vector2.Normalize(new Vector2(up.X, up.Y));
        float reach = Walls?.CastDistance(new Vector2(p.X, p.Y), direction, Range) ?? Range;
        _line!.SetPosition(1, Vector3.UnitY * reach);
    }
}
