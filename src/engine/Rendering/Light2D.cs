using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A 2-D light drawn as a vision cone: a sector of <see cref="Radius"/> and full opening <see cref="Angle"/>
/// centred on the object's up axis, lit in <see cref="Color"/> and fading toward the rim, and cut short
/// wherever <see cref="Occluder"/> reports a wall. It is shown while enabled and hidden while disabled;
/// a hidden light casts no rays. The sector is cast again whenever it is drawn after the light, its settings
/// or (as far as the occluder can tell) the walls have changed; an occluder that cannot tell has it cast every time.
/// </summary>
public sealed class Light2D : VertexRenderer
{
    private readonly ConeFan _fan = new();
    private float _radius = 2f;
    private float _angle = 90f;
    private float _intensity = 1f;
    private float _falloff = 0.8f;
    private float _rayStepDegrees = 2.5f;
    private ConeShape _builtShape;
    private IConeOccluder? _builtOccluder;
    private long? _builtWalls;

    /// <summary>How far the light reaches, in world units, from the object's position.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = CheckFinite(value, 0f, "A light's radius must be a finite number of world units, zero or more.");
    }

    /// <summary>Full opening angle in degrees, half on each side of the up axis; 360 or more lights all round.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = CheckFinite(value, 0f, "A light's opening angle must be a finite number of degrees, zero or more.");
    }

    /// <summary>Colour at the centre, straight alpha; the alpha is the strength of the light over what lies beneath.</summary>
    public Color Color { get; set; } = new(255, 238, 170, 110);

    /// <summary>Multiplies the colour's alpha.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = CheckFinite(value, 0f, "A light's intensity must be a finite number, zero or more.");
    }

    /// <summary>How much of the alpha is gone at the rim: 0 lights the sector evenly, 1 fades it out completely.</summary>
    public float Falloff
    {
        get => _falloff;
        set
        {
            CheckFinite(value, 0f, "A light's falloff must lie between 0 and 1.");
            if (value > 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A light's falloff must lie between 0 and 1.");
            }

            _falloff = value;
        }
    }

    /// <summary>Degrees between neighbouring rays; the ray count grows with the opening angle.</summary>
    public float RayStepDegrees
    {
        get => _rayStepDegrees;
        set
        {
            if (!(value >= 0.25f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A light's ray step must be a finite angle of at least a quarter of a degree.");
            }

            _rayStepDegrees = value;
        }
    }

    /// <summary>What casts the light's shadows; without one the sector is never cut.</summary>
    public IConeOccluder? Occluder { get; set; }

    /// <summary>Where the light stands, in the map plane.</summary>
    public Vector2 Origin
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The unit direction the sector is centred on: the object's up axis in the map plane.</summary>
    public Vector2 Direction
    {
        get
        {
            Vector3 up = Transform.Up;
            var flat = new Vector2(up.X, up.Y);
            return flat.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(flat);
        }
    }

    /// <summary>Rays cast at the last build.</summary>
    public int RayCount => _fan.RayCount;

    /// <summary>Where each ray of the last build stopped, in world space, from the right edge of the sector to the left.</summary>
    public ReadOnlySpan<Vector2> Rim => _fan.Rim;

    /// <summary>The box around the full, uncut circle: known without casting a ray, so hidden lights cost nothing.</summary>
    public override bool TryGetBounds(out Bounds bounds)
    {
        Vector3 p = Transform.Position;
        bounds = new Bounds(new Vector3(p.X, p.Y, 0f), new Vector3(2f * _radius, 2f * _radius, 0f));
        return true;
    }

    protected override bool NeedsRebuild()
    {
        IConeOccluder? occluder = Occluder;
        long? walls = (occluder as IVersionedConeOccluder)?.WallsVersion;
        return walls is null && occluder is not null
            || walls != _builtWalls
            || !ReferenceEquals(occluder, _builtOccluder)
            || Shape() != _builtShape;
    }

    protected override void Rebuild(VertexMesh mesh)
    {
        IConeOccluder? occluder = Occluder;
        ConeShape shape = Shape();
        _fan.Build(mesh, shape, occluder);
        _builtShape = shape;
        _builtOccluder = occluder;
        _builtWalls = (occluder as IVersionedConeOccluder)?.WallsVersion;
    }

    private ConeShape Shape()
    {
        Vector2 direction = Direction;
        float halfAngle = MathHelper.ToRadians(MathF.Min(_angle, 360f)) * 0.5f;
        return new ConeShape(
            Origin,
            MathF.Atan2(direction.Y, direction.X),
            halfAngle,
            _radius,
            MathHelper.ToRadians(_rayStepDegrees),
            Color,
            Math.Clamp(Color.A / 255f * _intensity, 0f, 1f),
            _falloff);
    }

    private static float CheckFinite(float value, float min, string message)
    {
        if (!(value >= min) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, message);
        }

        return value;
    }
}
