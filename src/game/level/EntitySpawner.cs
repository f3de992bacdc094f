using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Puts the assassin and the first wave of guards at a level's spawn points, then replaces every killed guard
/// with the next one of the roster, entering from the map corner farthest from the assassin, at most one a
/// second, until the roster is used up.
/// </summary>
public sealed class EntitySpawner : CachedBehaviour
{
    /// <summary>Seconds of game time between two replacements.</summary>
    public const float DelayBetweenSpawn = 1f;

    private readonly List<EnemyConfig> enemyRemain = new();
    private readonly List<Vector3> enemySpawnPoints = new();
    private int enemyToSpawn;
    private int enemyOrder;
    private TweenHandle tween;
    private Action? _replacementStep;

    /// <summary>Raised after each guard is spawned, first wave and replacements alike.</summary>
    public event Callback<EnemyScript>? OnSpawnEnemy;

    /// <summary>Guards still to spawn, the next one first.</summary>
    public IReadOnlyList<EnemyConfig> EnemyRemain => enemyRemain;

    /// <summary>Where guards may enter: the level's points until the first wave, the four map corners after it.</summary>
    public IReadOnlyList<Vector3> EnemySpawnPoints => enemySpawnPoints;

    /// <summary>Guards killed and not yet replaced.</summary>
    public int EnemyToSpawn => enemyToSpawn;

    /// <summary>
    /// A guard of kind <paramref name="config"/> at <paramref name="position"/>, facing anywhere, outside any
    /// roster: no order, no list, no event.
    /// </summary>
    public static EnemyScript CreateEnemy(Vector3 position, EnemyConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        SceneObject guard = SceneObject.Instantiate(PrefabFactory.ObjEnemy, position, Quaternion.Identity);
        EnemyScript enemy = guard.GetComponent<EnemyScript>()
            ?? throw new InvalidOperationException($"The guard template {PrefabFactory.ObjEnemy.Name} has no EnemyScript.");
        enemy.Config = config;
        return enemy;
    }

    /// <summary>
    /// The centres of the free cells nearest the map's lower-left, lower-right, upper-left and upper-right
    /// corners, in that order. Cells are scanned column by column and only a strictly better cell replaces a
    /// winner, so the first cell met wins a tie.
    /// </summary>
    public static void GetCornerPoints(List<Vector3> corners)
    {
        Dictionary<Vector2Int, TileBase> obstacles = GameStatic.ObstacleTiles;
        GetCornerPoints(GameStatic.MapSize, obstacles.ContainsKey, corners);
    }

    /// <summary>
    /// <see cref="GetCornerPoints(List{Vector3})"/> for a map of <paramref name="size"/> whose walls
    /// <paramref name="isObstacle"/> tells, so a level can be checked before it is played.
    /// </summary>
    public static void GetCornerPoints(Vector2Int size, Func<Vector2Int, bool> isObstacle, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(isObstacle);
        ArgumentNullException.ThrowIfNull(corners);
        int lowerLeft = int.MaxValue, lowerRight = int.MinValue, upperLeft = int.MinValue, upperRight = int.MinValue;
        Vector2Int lowerLeftCell = default, lowerRightCell = default, upperLeftCell = default, upperRightCell = default;
        for (int x = 0; x < size.X; x++)
        {
            for (int y = 0; y < size.Y; y++)
            {
                var cell = new Vector2Int(x, y);
                if (isObstacle(cell))
                {
                    continue;
                }

                if (x + y < lowerLeft)
                {
                    lowerLeft = x + y;
                    lowerLeftCell = cell;
                }

                if (x - y > lowerRight)
                {
                    lowerRight = x - y;
                    lowerRightCell = cell;
                }

                if (y - x > upperLeft)
                {
                    upperLeft = y - x;
                    upperLeftCell = cell;
                }

                if (x + y > upperRight)
                {
                    upperRight = x + y;
                    upperRightCell = cell;
                }
            }
        }

        corners.Clear();
        corners.Add(Centre(lowerLeftCell));
        corners.Add(Centre(lowerRightCell));
        corners.Add(Centre(upperLeftCell));
        corners.Add(Centre(upperRightCell));
    }

    protected override void Awake()
    {
        EntityManager manager = GetComponent<EntityManager>()
            ?? throw new InvalidOperationException($"The spawner on {Name} needs the level's EntityManager on the same object.");
        foreach (EntityManager.SpawnPoint point in manager.SpawnPoints)
        {
            if (point.Type == EntityManager.PointType.Enemy)
            {
                enemySpawnPoints.Add(point.Position);
            }
            else
            {
                PrefabFactory.ObjPlayer.Create(point.Position);
            }
        }
    }

    // Level construction has set the roster and the map by now.
    protected override void Start()
    {
        LevelConfig level = GameStatic.LevelConfig
            ?? throw new InvalidOperationException("The spawner started before any level was built, so there is no roster to spawn.");
        foreach (LevelConfig.Enemy entry in level.Enemies)
        {
            for (int i = 0; i < entry.Count; i++)
            {
                enemyRemain.Add(entry.Config);
            }
        }

        enemyRemain.Shuffle();
        int firstWave = Math.Min(Math.Min(level.MaxEnemy, enemySpawnPoints.Count), enemyRemain.Count);
        enemySpawnPoints.Shuffle();
        for (int i = 0; i < firstWave; i++)
        {
            Spawn(enemySpawnPoints[i]);
        }

        GetCornerPoints(enemySpawnPoints);
        Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, GameEvent_EnemyDie);
    }

    protected override void OnDestroy()
    {
        Messenger.RemoveListener<EnemyScript>(GameEvent.Enemy_Die, GameEvent_EnemyDie);
        tween.Kill();
    }

    private void GameEvent_EnemyDie(EnemyScript enemy)
    {
        enemyToSpawn++;
        if (!tween.IsActive)
        {
            ReplacementStep();
        }
    }

    private void ReplacementStep()
    {
        if (enemyRemain.Count == 0 || enemyToSpawn <= 0)
        {
            return;
        }

        enemySpawnPoints.Shuffle();
        Vector3 assassin = EnemyScript.Assassin is { } player ? player.Position : Vector3.Zero;
        Vector3 farthest = enemySpawnPoints[0];
        float farthestDistance = Vector3.Distance(farthest, assassin);
        for (int i = 1; i < enemySpawnPoints.Count; i++)
        {
            float distance = Vector3.Distance(enemySpawnPoints[i], assassin);
            if (distance > farthestDistance)
            {
                farthest = enemySpawnPoints[i];
                farthestDistance = distance;
            }
        }

        enemyToSpawn--;
        Spawn(farthest);
        tween.Kill();
        tween = Tween.DelayedCall(DelayBetweenSpawn, _replacementStep ??= ReplacementStep);
    }

    private static Vector3 Centre(Vector2Int cell) => new(cell.X + 0.5f, cell.Y + 0.5f, 0f);

    private void Spawn(Vector3 point)
    {
        EnemyScript enemy = CreateEnemy(point, enemyRemain[0]);
        enemy.Order = enemyOrder++;
        enemyRemain.RemoveAt(0);
        OnSpawnEnemy?.Invoke(enemy);
    }
}
