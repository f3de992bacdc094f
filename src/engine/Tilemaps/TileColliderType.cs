using Engine.Rendering;

namespace Engine.Tilemaps;

/// <summary>What shape a tile offers to collider generators.</summary>
public enum TileColliderType
{
    /// <summary>No collider: the tile is decoration.</summary>
    None = 0,

    /// <summary>The shape of the tile's sprite.</summary>
    Sprite = 1,

    /// <summary>The whole cell.</summary>
    Grid = 2,
}
