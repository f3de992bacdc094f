using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>One tile as it is to be drawn: its sprite, its final tint and its sprite's world placement.</summary>
public readonly record struct RenderedTile(Vector3Int Cell, Sprite Sprite, Color Color, Matrix World)
{
    /// <summary>Where the sprite's pivot goes.</summary>
    public Vector3 Position => World.Translation;
}
