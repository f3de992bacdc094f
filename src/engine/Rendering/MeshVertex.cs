using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// One corner of a drawn triangle in world space: position, straight-alpha colour and texture coordinate.
/// The field layout matches the host's position-colour-texture vertex, so a batch can copy it as it stands.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct MeshVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 TextureCoordinate;

    public MeshVertex(Vector3 position, Color color, Vector2 textureCoordinate)
    {
        Position = position;
        Color = color;
        TextureCoordinate = textureCoordinate;
    }

    public override readonly string ToString() => $"{Position} {Color} {TextureCoordinate}";
}
