using Microsoft.Xna.Framework;

namespace Engine.Rendering;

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

    protected internal override int SpriteCount => _sprite is null || Color.A == 0 ? 0 : 1;

    public override bool TryGetBounds(out Bounds bounds)
    {
        if (_sprite is null)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return true;
        }

        Bounds local = _sprite.Bounds;
        Vector3 min = local.Min;
        Vector3 max = local.Max;
        // Flipping mirrors the picture about the pivot, which is the local origin.
        float x0 = FlipX ? -max.X : min.X, x1 = FlipX ? -min.X : max.X;
        float y0 = FlipY ? -max.Y : min.Y, y1 = FlipY ? -min.Y : max.Y;
        bounds = WorldBox.OfLocalRect(Transform.LocalToWorldMatrix, new Vector2(x0, y0), new Vector2(x1, y1));
        return true;
    }
}
