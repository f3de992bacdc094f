using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// How a line's triangles are shaded: a texture with an offset and a scale of its coordinates, and a tint.
/// Several lines may share one; a line that animates its own offset takes a copy first.
/// </summary>
public sealed class Material
{
    private Texture? _mainTexture;
    private Vector2 _mainTextureOffset;
    private Vector2 _mainTextureScale = Vector2.One;
    private Color _color = Color.White;

    public Material(string name = "Material")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> that can change without touching the original.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _mainTexture = source._mainTexture;
        _mainTextureOffset = source._mainTextureOffset;
        _mainTextureScale = source._mainTextureScale;
        _color = source._color;
    }

    public string Name { get; set; }

    public Texture? MainTexture
    {
        get => _mainTexture;
        set
        {
            _mainTexture = value;
            Version++;
        }
    }

    /// <summary>Added to texture coordinates; scrolling it moves the texture along a line.</summary>
    public Vector2 MainTextureOffset
    {
        get => _mainTextureOffset;
        set
        {
            _mainTextureOffset = value;
            Version++;
        }
    }

    /// <summary>Multiplies texture coordinates before the offset is added.</summary>
    public Vector2 MainTextureScale
    {
        get => _mainTextureScale;
        set
        {
            _mainTextureScale = value;
            Version++;
        }
    }

    /// <summary>Tint multiplied with the vertex colours, straight alpha.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change, so the lines using it know to rebuild.</summary>
    internal int Version { get; private set; }

    public override string ToString() => $"Material \"{Name}\"";
}
