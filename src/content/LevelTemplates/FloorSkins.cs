using Engine;

namespace Velmora.Content;

/// <summary>The floor's joints every level lays on its floor cells, with the joints of each map look, in look order.</summary>
internal static class FloorSkins
{
    public const string TileName = "Floor";

    /// <summary>One tile of joints per map look of the map atlas: warehouse slabs, garden turf, mansion parquet, lab tiles.</summary>
    public static IReadOnlyList<string> SpriteNames { get; } = ["floor_0", "floor_1", "floor_2", "floor_3"];

    public static TileSkin Create(Func<string, Sprite?> findSprite) => WallSkins.Create(TileName, SpriteNames, TileColliderType.None, findSprite);
}
