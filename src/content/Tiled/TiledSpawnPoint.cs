using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A spawn point in world units (one tile is one unit, y up, cell (0, 0) lower-left).
/// <paramref name="Facing"/> is the z rotation in degrees, counter-clockwise, 0 facing up; only scripted
/// maps such as the tutorial set it.
/// </summary>
public sealed record TiledSpawnPoint(TiledPointType Type, Vector3 Position, string Name, float Facing);
