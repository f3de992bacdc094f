using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws sprite renderers: the sprite's pivot at the transform, sized by pixels per unit and the transform's scale.</summary>
internal sealed class SpriteDrawer
{
    private readonly TextureCache _textures;

    public SpriteDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(SpriteRenderer renderer, WorldBatch batch)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null || renderer.Color.A == 0)
        {
            return;
        }

        Texture2D texture = _textures.Get(sprite.Texture);
        batch.Use(sprite.Texture.Filter);
        WorldPlacement place = WorldPlacement.Of(renderer.Transform);
        Rectangle rect = sprite.Rect;
        // Texture rows run downward while world y runs up, hence the negative y scale; flipping mirrors about the pivot.
        var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
        float unit = 1f / sprite.PixelsPerUnit;
        var scale = new Vector2(
            place.Scale.X * unit * (renderer.FlipX ? -1f : 1f),
            -place.Scale.Y * unit * (renderer.FlipY ? -1f : 1f));
        batch.SpriteBatch.Draw(texture, place.Position, rect, Premultiplied.From(renderer.Color), place.Angle, origin, scale, SpriteEffects.None, 0f);
    }
}
