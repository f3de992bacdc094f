using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws the tiles of a tile map that lie in the camera's view, each as its sprite at its cell.</summary>
internal sealed class TilemapDrawer
{
    private readonly TextureCache _textures;

    public TilemapDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <summary>Draws the tiles in <paramref name="view"/> and returns how many it drew.</summary>
    public int Draw(TilemapRenderer renderer, Rect view, WorldBatch batch)
    {
        int drawn = 0;
        foreach (RenderedTile tile in renderer.GetVisibleTiles(view))
        {
            if (tile.Color.A == 0)
            {
                continue;
            }

            Sprite sprite = tile.Sprite;
            batch.Use(sprite.Texture.Filter);
            Matrix world = tile.World;
            // A tile's matrix may turn and scale its sprite; read both back from the matrix's axes.
            var axisX = new Vector2(world.M11, world.M12);
            var axisY = new Vector2(world.M21, world.M22);
            float angle = MathF.Atan2(axisX.Y, axisX.X);
            float unit = 1f / sprite.PixelsPerUnit;
            Rectangle rect = sprite.Rect;
            var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
            var scale = new Vector2(axisX.Length() * unit, -axisY.Length() * unit);
            Vector3 p = world.Translation;
            batch.SpriteBatch.Draw(_textures.Get(sprite.Texture), new Vector2(p.X, p.Y), rect, Premultiplied.From(tile.Color), angle, origin, scale, SpriteEffects.None, 0f);
            drawn++;
        }

        return drawn;
    }
}
