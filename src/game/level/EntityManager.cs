using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Carries a level's authored spawn points, where the assassin starts and where guards may enter, and keeps
/// the list of living guards. A level with spawn points gets a spawner that fills it.
/// </summary>
public sealed partial class EntityManager : Behaviour
{
    internal List<SpawnPoint> _spawnPoints = new();

    private EntitySpawner? _entitySpawner;

    /// <summary>The guards alive now, in spawn order; every level and the tutorial start a fresh list.</summary>
    public static List<EnemyScript> ActiveEnemies { get; internal set; } = new();

    public IReadOnlyList<SpawnPoint> SpawnPoints => _spawnPoints;

    /// <summary>The spawner of this level, or none when it has no spawn points.</summary>
    public EntitySpawner? Spawner => _entitySpawner;

    protected override void Awake()
    {
        ActiveEnemies = new List<EnemyScript>();
        if (_spawnPoints.Count > 0)
        {
            _entitySpawner = SceneObject.AddComponent<EntitySpawner>();
            _entitySpawner.OnSpawnEnemy += EntitySpawner_OnSpawnEnemy;
        }
    }

    // The bus is wiped once the scene has loaded, so listening starts with the first frame.
    protected override void Start() => Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, GameEvent_EnemyDie);

    protected override void OnDestroy()
    {
        Messenger.RemoveListener<EnemyScript>(GameEvent.Enemy_Die, GameEvent_EnemyDie);
        if (_entitySpawner is not null)
        {
            _entitySpawner.OnSpawnEnemy -= EntitySpawner_OnSpawnEnemy;
        }
    }

    private static void EntitySpawner_OnSpawnEnemy(EnemyScript enemy) => ActiveEnemies.Add(enemy);

    private static void GameEvent_EnemyDie(EnemyScript enemy)
    {
        ActiveEnemies.Remove(enemy);

        // Daily quests pay out, so a player's own map, which pays nothing, counts toward none.
        if (!CustomLevels.IsPlaying)
        {
            QuestManager.Complete(QuestType.KillEnemy);
        }
    }
}
