using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>Scrolls its line's texture along the line, on a private copy of the line's material.</summary>
internal sealed class DemoTextureScroll : Behaviour
{
    private Material? _material;

    /// <summary>Texture lengths per second; negative runs toward the line's start.</summary>
    public float Speed { get; set; } = -1.5f;

    protected override void Awake()
    {
        LineRenderer line = GetComponent<LineRenderer>()!;
        if (line.SharedMaterial != null)
        {
            _material = new Material(line.SharedMaterial);
            line.SharedMaterial = _material;
        }
    }

    protected override void Update()
    {
        if (_material is null)
        {
            return;
        }

        float x = _material.MainTextureOffset.X + Speed * Time.DeltaTime;
        _material.MainTextureOffset = new Vector2(x - MathF.Floor(x), 0f);
    }
}
