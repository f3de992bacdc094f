/*
 * Loads shipped atlases through SpriteAtlas by their sidecar paths and checks what drawing relies
 * on: a texture file that exists, sprites found by name, world scale, borders and flipbook frames.
 */
using Engine;

namespace Velmora.EndToEnd.Rendering;

public class ShippedAtlasTests
{
    [Theory]
    [InlineData("art/characters.json", "guard_pistol_body")]
    [InlineData("art/map.json", "wall_0")]
    [InlineData("art/fx.json", "focus_marker")]
    [InlineData("art/ui.json", "button_green")]
    public void Every_shipped_atlas_reads_with_its_page_beside_it(string sidecar, string sprite)
    {
        SpriteAtlas atlas = SpriteAtlas.Load(sidecar);

        Assert.True(atlas.Count > 5);
        Assert.True(File.Exists(atlas.Texture.FilePath));
        // Same compares references: the sprites must share the atlas's one texture object, not
        // hold equal copies.
        Assert.All(atlas.Sprites, s => Assert.Same(atlas.Texture, s.Texture));
        Assert.Equal(sprite, atlas.GetSprite(sprite).Name);
    }

    [Fact]
    public void World_art_is_one_tile_per_unit_and_panels_keep_their_nine_slice_borders()
    {
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(1f, 1f), SpriteAtlas.Load("art/map.json").GetSprite("wall_0").Size);
        Assert.NotEqual(Microsoft.Xna.Framework.Vector4.Zero, SpriteAtlas.Load("art/ui.json").GetSprite("button_green").Border);
        AtlasFlipbook hit = SpriteAtlas.Load("art/fx.json").GetFlipbook("fx_hit");
        // The flipbook is asked for by the name its frames share, without their number, and must
        // start at frame 0.
        Assert.Equal("fx_hit_0", hit.Frames[0].Name);
    }
}
