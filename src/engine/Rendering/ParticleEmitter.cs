using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Simple CPU particles: a burst when playing starts and a continuous rate while emission is on. Particles
/// live in world space, fly straight from the emitter within a spread around its up axis, fall with
/// <see cref="Gravity"/>, and fade from the start to the end colour. Storage is allocated up front, so
/// simulating allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[100];
    private int _count;
    private float _emitDebt;

    /// <summary>How many particles can live at once; new ones are dropped beyond it.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A particle emitter needs room for at least one particle.");
            }

            if (value != _particles.Length)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    /// <summary>Start playing (clearing old particles) whenever the emitter becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The emission switch: off stops new particles while the live ones run out.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while playing with emission on.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds a particle lives, drawn between X and Y.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second, drawn between X and Y.</summary>
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Edge length in world units, drawn between X and Y.</summary>
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Full angle in degrees of the cone, centred on the emitter's up axis, that particles leave in.</summary>
    public float SpreadAngle { get; set; } = 360f;

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>What each particle shows; without one the host draws a plain square.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    protected internal override int BatchKey => Sprite?.Texture.Id ?? -2;

    protected internal override int SpriteCount => _count;

    public override bool TryGetBounds(out Bounds bounds)
    {
        if (_count == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return true;
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref _particles[i];
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            size = MathF.Max(size, p.Size);
        }

        var pad = new Vector2(size * 0.5f);
        bounds = Bounds.FromMinMax(new Vector3(min - pad, 0f), new Vector3(max + pad, 0f));
        return true;
    }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles run out.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as there is room.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Vector3 up = Transform.Up;
        float baseAngle = MathF.Atan2(up.Y, up.X);
        if (up.X == 0f && up.Y == 0f)
        {
            baseAngle = MathHelper.PiOver2;
        }

        float halfSpread = MathHelper.ToRadians(SpreadAngle) * 0.5f;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = baseAngle + GameRandom.Range(-halfSpread, halfSpread);
            float speed = GameRandom.Range(StartSpeed.X, StartSpeed.Y);
            ref Particle p = ref _particles[_count++];
            p.Position = new Vector2(origin.X, origin.Y) + GameRandom.InsideUnitCircle * ShapeRadius;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(GameRandom.Range(Lifetime.X, Lifetime.Y), 1e-3f);
            p.Size = GameRandom.Range(StartSize.X, StartSize.Y);
        }
    }

    /// <summary>Advances the particles by <paramref name="deltaSeconds"/>, then emits what the rate owes.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (!(deltaSeconds > 0f))
        {
            return;
        }

        Vector2 dv = Gravity * deltaSeconds;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += dv;
            p.Position += p.Velocity * deltaSeconds;
            // Compacting in place keeps the older particles drawn first.
            if (kept != i)
            {
                _particles[kept] = p;
            }

            kept++;
        }

        _count = kept;
        if (IsPlaying && EmissionEnabled && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * deltaSeconds;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
        }
    }

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.NormalizedAge);

    protected override void OnRendererEnabled()
    {
        if (PlayOnAwake)
        {
            Clear();
            IsPlaying = false;
            Play();
        }
    }

    protected override void Update() => Simulate(Time.DeltaTime);
}
