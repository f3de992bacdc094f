using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>One tile map for <see cref="TilemapColliderGeneratior"/> to cover with boxes, and how to dress them.</summary>
public sealed class TilemapBuildInfo
{
    public Tilemap? Map;

    /// <summary>Added to each box's offset (x and y).</summary>
    public Vector3 ExtraOffset;

    /// <summary>Added to each box's size (x and y).</summary>
    public Vector3 ExtraSize;

    /// <summary>A collider whose material, trigger and effector settings every box copies.</summary>
    public Collider2D? ColliderExample;

    /// <summary>Components copied onto the output object before its boxes are made.</summary>
    public List<Component>? ComponentsToAdd;
}
