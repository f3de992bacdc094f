using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>Shows a sprite at its object's transform, tinted, optionally mirrored about the pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite?.Texture != value?.Texture)
            {
                _sprite = value;
                BatchKeyChanged();
            }
            else
            {
                _sprite = value;
            }
        }
    }

    /// <summary>Tint multiplied with the texture, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    protected internal override int BatchKey => _sprite?.Texture.Id ?? 0;
}
