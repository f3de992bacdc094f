using Engine;

namespace Velmora.Content;

/// <summary>The wall tile every level shares, with the wall sprite of each map look, in look order.</summary>
internal static class WallSkins
{
    public const string TileName = "Wall";

    /// <summary>One wall per map look of the map atlas: warehouse, garden, mansion, lab.</summary>
    public static IReadOnlyList<string> SpriteNames { get; } = ["wall_0", "wall_1", "wall_2", "wall_3"];

    public static TileSkin Create(Func<string, Sprite?> findSprite) => Create(TileName, SpriteNames, TileColliderType.Grid, findSprite);

    /// <summary>A tile named <paramref name="tileName"/> showing, per map look, the sprite of that look's name.</summary>
    internal static TileSkin Create(string tileName, IReadOnlyList<string> spriteNames, TileColliderType collider, Func<string, Sprite?> findSprite)
    {
        var skin = new TileSkin { Name = tileName, ColliderType = collider };
        foreach (string name in spriteNames)
        {
            skin.sprites.Add(findSprite(name)
                ?? throw new InvalidOperationException($"The sprite \"{name}\" is not among the loaded sprites, so the {tileName.ToLowerInvariant()} tile cannot be made."));
        }

        return skin;
    }
}
