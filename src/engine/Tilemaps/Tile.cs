using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>The plain tile: one sprite, a tint, a placement and a collider type, the same in every cell.</summary>
public class Tile : TileBase
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Matrix Transform { get; set; } = Matrix.Identity;

    public TileColliderType ColliderType { get; set; } = TileColliderType.Sprite;

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.Sprite = Sprite;
        tileData.Color = Color;
        tileData.Transform = Transform;
        tileData.ColliderType = ColliderType;
    }
}
