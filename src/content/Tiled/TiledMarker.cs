using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A named point of the spawn layer that is not a spawn point, such as the tutorial's move targets;
/// the position is in world units like the spawn points.
/// </summary>
public sealed record TiledMarker(string Name, string Type, Vector3 Position);
