using Microsoft.Xna.Framework;

namespace Velmora;

public sealed partial class EntityManager
{
    /// <summary>An authored point in world units, with what starts there.</summary>
    public sealed record SpawnPoint(Vector3 Position, PointType Type);
}
