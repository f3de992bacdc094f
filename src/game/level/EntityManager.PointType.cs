/*
 * Sorts spawn points into assassin starts and guard entries.
 */
namespace Velmora;

public sealed partial class EntityManager
{
    public enum PointType
    {
        /// <summary>
        /// EntitySpawner's else branch: any non-Enemy value lands here.
        /// </summary>
        Player = 0,
        Enemy = 1,
    }
}
