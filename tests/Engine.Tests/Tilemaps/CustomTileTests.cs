/*
 * Checks that a tile subclass can supply its own drawing data and that the renderer lists the
 * right tiles for a view. SkinnedTile picks its sprite from state the map can't see, so a change
 * there shows only after the map asks the tile again. The two sprites are cut from one shared
 * atlas and compared by reference. VisibleTilesExtensions turns a renderer's result into a list
 * for the assertions.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tilemaps;

public class CustomTileTests
{
    private static readonly Texture Atlas = Texture.FromPixels("atlas", 4, 1, new Color[4]);
    private static readonly Sprite First = Sprite.Create(Atlas, new Rectangle(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, "first");
    private static readonly Sprite Second = Sprite.Create(Atlas, new Rectangle(1, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, "second");

    public CustomTileTests() => Runtime.Create();

    /// <summary>A tile kind like the wall skin: the plain tile's data with a sprite picked from outside state.</summary>
    private sealed class SkinnedTile : Tile
    {
        public readonly List<Sprite> Sprites = new();
        public int Group;
        public int Calls;

        /// <summary>
        /// The base call comes first because it fills in the tile's own sprite, colour and collider
        /// type; only the sprite is then replaced. Sprites must hold at least one entry, or the
        /// remainder divides by zero, and Group must not be negative.
        /// </summary>
        public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
        {
            Calls++;
            base.GetTileData(position, tilemap, ref tileData);
            tileData.Sprite = Sprites[Group % Sprites.Count];
        }
    }

    [Fact]
    public void A_custom_tile_fills_its_own_data_and_refreshing_asks_it_again()
    {
        var skin = new SkinnedTile { Sprite = First, Color = Color.Red, ColliderType = TileColliderType.Grid };
        skin.Sprites.Add(First);
        skin.Sprites.Add(Second);
        Tilemap map = new SceneObject("Walls").AddComponent<Tilemap>();
        map.SetTile(new Vector3Int(0, 0), skin);
        map.SetTile(new Vector3Int(1, 0), skin);
        // One query for each SetTile: placing the second tile did not ask the first again.
        Assert.Equal(2, skin.Calls);
        Assert.Same(First, map.GetSprite(new Vector3Int(1, 0)));
        Assert.Equal(Color.Red, map.GetColor(new Vector3Int(1, 0)));
        Assert.Equal(TileColliderType.Grid, map.GetColliderType(new Vector3Int(1, 0)));

        // 3 % 2 = 1 selects Second, but the map goes on returning the sprite it stored until
        // RefreshAllTiles asks both cells again, which brings Calls from 2 to 4.
        skin.Group = 3;
        Assert.Same(First, map.GetSprite(new Vector3Int(1, 0)));
        map.RefreshAllTiles();
        Assert.Same(Second, map.GetSprite(new Vector3Int(0, 0)));
        Assert.Same(Second, map.GetSprite(new Vector3Int(1, 0)));
        Assert.Equal(4, skin.Calls);
    }

    [Fact]
    public void The_renderer_lists_only_drawable_tiles_in_view_with_their_placement_and_tint()
    {
        var wall = new Tile { Sprite = First, Color = new Color(255, 128, 0, 255) };
        var blank = new Tile();
        var mapObject = new SceneObject("Walls");
        mapObject.Transform.Position = new Vector3(0f, 0f, 1f);
        Tilemap map = mapObject.AddComponent<Tilemap>();
        map.Color = new Color(255, 255, 255, 128);
        TilemapRenderer renderer = mapObject.AddComponent<TilemapRenderer>();
        renderer.SortingOrder = 3;
        for (int x = 0; x < 20; x++) map.SetTile(new Vector3Int(x, 0), wall);
        // This cell lies inside the view below but has no sprite, so it must be missing from the
        // result.
        map.SetTile(new Vector3Int(5, 1), blank);

        var seen = new List<RenderedTile>();
        // The view spans x from 4.2 to 7.2, which touches cells 4 to 7. The expected 3 to 8 shows
        // a margin of one cell on either side.
        foreach (RenderedTile tile in renderer.GetVisibleTiles(new Rect(4.2f, 0f, 3f, 2f))) seen.Add(tile);

        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, seen.Select(t => t.Cell.X));
        Assert.All(seen, t => Assert.Same(First, t.Sprite));
        // Cell 3 has its centre at 3.5, and z comes from the map object. The colour is tile times
        // map, channel by channel: alpha 255 * 128 / 255 = 128, the rest unchanged by the map's
        // 255.
        Assert.Equal(new Vector3(3.5f, 0.5f, 1f), seen[0].Position);
        Assert.Equal(new Color(255, 128, 0, 128), seen[0].Color);
        Assert.Empty(renderer.GetVisibleTiles(new Rect(40f, 40f, 2f, 2f)).ToList());
        Assert.True(renderer.IsRegistered);
    }
}

internal static class VisibleTilesExtensions
{
    /// <summary>
    /// Walks the result with foreach, as the renderer's caller would, and copies it so that
    /// Assert.Empty can take it.
    /// </summary>
    public static List<RenderedTile> ToList(this VisibleTiles tiles)
    {
        var list = new List<RenderedTile>();
        foreach (RenderedTile tile in tiles) list.Add(tile);
        return list;
    }
}
