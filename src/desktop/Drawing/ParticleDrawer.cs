/*
 * Picks texture, source rectangle and filter once per emitter, then queues one sprite per particle
 * into a batch the caller has already begun.
 */
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TextureFilter = Engine.Rendering.TextureFilter;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws each live particle as its emitter's sprite, or a plain square, centred on the particle.</summary>
internal sealed class ParticleDrawer
{
    private readonly TextureCache _textures;

    public ParticleDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    public void Draw(ParticleEmitter emitter, WorldBatch batch)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.IsEmpty)
        {
            return;
        }

        Sprite? sprite = emitter.Sprite;
        Texture2D texture = sprite is null ? _textures.WhitePixel : _textures.Get(sprite.Texture);
        Rectangle rect = sprite?.Rect ?? new Rectangle(0, 0, 1, 1);
        batch.Use(sprite?.Texture.Filter ?? TextureFilter.Bilinear);
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        foreach (ref readonly Particle particle in particles)
        {
            // Dividing by the source size makes each particle a square Size units wide, whatever
            // the sprite's proportions: size 2 from a 64 by 32 rectangle gives scales 0.03125 and
            // -0.0625. The minus flips the image vertically, and the centred origin keeps that
            // flip from moving it.
            var scale = new Vector2(particle.Size / rect.Width, -particle.Size / rect.Height);
            Color color = Premultiplied.From(emitter.ColorOf(particle));
            batch.SpriteBatch.Draw(texture, particle.Position, rect, color, 0f, origin, scale, SpriteEffects.None, 0f);
        }
    }
}
