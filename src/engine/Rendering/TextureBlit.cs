using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// One region of an atlas page: <see cref="SourceRect"/> of <see cref="Source"/> copied with its top-left at
/// <see cref="Destination"/>, and its edge pixels repeated <see cref="Extrude"/> pixels outward so smooth
/// sampling at the sprite's border never picks up a neighbour.
/// </summary>
public readonly record struct TextureBlit(Texture Source, Rectangle SourceRect, Point Destination, int Extrude);
