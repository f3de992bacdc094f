using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>A closed ring of line points in the object's space that breathes between two radii.</summary>
internal sealed class DemoRing : Behaviour
{
    private readonly Vector3[] _points = new Vector3[24];
    private LineRenderer? _line;

    public float MinRadius { get; set; } = 0.42f;

    public float MaxRadius { get; set; } = 0.58f;

    /// <summary>Breaths per second.</summary>
    public float Rate { get; set; } = 1.2f;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
        _line!.UseWorldSpace = false;
        _line.Loop = true;
        Shape(MinRadius);
    }

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Sin(Time.GameTime * Rate * MathHelper.TwoPi);
        Shape(MathHelper.Lerp(MinRadius, MaxRadius, wave));
    }

    // Points start at the top and run clockwise.
    private void Shape(float radius)
    {
        for (int k = 0; k < _points.Length; k++)
        {
            float theta = k * MathHelper.TwoPi / _points.Length;
            _points[k] = new Vector3(MathF.Sin(theta) * radius, MathF.Cos(theta) * radius, 0f);
        }

        _line!.SetPositions(_points);
    }
}
