using Engine;

namespace Velmora.Content;

/// <summary>The wall tile every level shares, with the wall sprite of each map look, in look order.</summary>
internal static class WallSkins
{
    public const string TileName = "Wall";

    /// <summary>One wall per map look of the map atlas: warehouse, garden, mansion, lab.</summary>
    public static IReadOnlyList<string> SpriteNames { get; } = ["wall_0", "wall_1", "wall_2", "wall_3"];

    public static TileSkin Create(Func<string, Sprite?> findSprite)
    {
        var skin = new TileSkin { Name = TileName, ColliderType = TileColliderType.Grid };
        foreach (string name in SpriteNames)
        {
            skin.sprites.Add(findSprite(name)
                ?? throw new InvalidOperationException($"The wall sprite \"{name}\" is not among the loaded sprites, so the wall tile cannot be made."));
        }

        return skin;
    }
}
