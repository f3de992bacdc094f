using Engine;

namespace Velmora;

/// <summary>Carries a level's authored spawn points: where the assassin starts and where guards may enter.</summary>
public sealed partial class EntityManager : Behaviour
{
    internal List<SpawnPoint> _spawnPoints = new();

    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;
}
