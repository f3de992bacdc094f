using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>What a tile shows in one cell, as its <see cref="TileBase.GetTileData"/> fills it in.</summary>
public struct TileData
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; }

    /// <summary>Placement of the sprite relative to the cell's anchor point.</summary>
    public Matrix Transform { get; set; }

    public TileColliderType ColliderType { get; set; }

    /// <summary>No sprite, white, untransformed, no collider: what a tile starts from before filling in its data.</summary>
    public static TileData Default => new() { Color = Color.White, Transform = Matrix.Identity };
}
