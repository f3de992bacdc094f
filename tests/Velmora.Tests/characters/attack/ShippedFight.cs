using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fight on the game's own content: an open 20 × 20 floor with the whole shipped content installed (its
/// configuration, warriors, guard kinds, bullets, the assassin's and the guard's templates, hit effects and
/// sounds), the list of living guards, and a log of the bus so the assassin's strikes can be counted. Frames are
/// the game's physics step, so every frame steps the world once.
/// </summary>
internal static class ShippedFight
{
    public const float Frame = GameContent.FixedDeltaTime;

    // Reading every atlas, sound and level once is enough for all the fights of a run.
    private static readonly Lazy<ContentCatalog> Catalog = new(GameContent.CreateCatalog);

    /// <summary>The shipped content with warrior number <paramref name="warrior"/> selected.</summary>
    public static GameFixtureBuilder ForShippedFight(this GameFixtureBuilder builder, int warrior = 0) =>
        builder.WithFrame(Frame, physicsEachFrame: true)
            .WithMap(GameFixture.Open(20, 20))
            .With(_ => ConfigLoader.Install(ConfigFiles.DefaultContentRoot, Catalog.Value, new FixedLayers()))
            .With(_ => DataMain.WarriorIndex = warrior)
            .WithEntityManager()
            .With(game => game.Keep(new BusLog()));

    /// <summary>Bullets of the assassin's side made so far.</summary>
    public static int Strikes(this GameFixture game) => game.Part<BusLog>().Of("attack").Count;

    public static EnemyConfig Kind(string kind) => GameConfig.EnemyConfigs.Single(config => config.Kind == kind);

    public static Template Template(string name) => Catalog.Value.FindTemplate(name)
        ?? throw new InvalidOperationException($"No shipped template is named \"{name}\".");

    /// <summary>
    /// A guard of the shipped kind from the shipped template, listed among the living guards, facing
    /// <paramref name="facingDegrees"/> and held where it stands: it turns and shoots, but never walks.
    /// </summary>
    public static EnemyScript ShippedGuard(this GameFixture game, string kind, Vector2 position, float facingDegrees)
    {
        EnemyScript guard = GameFixture.SpawnGuard(new Vector3(position, 0f), Kind(kind));
        guard.EulerAngles = new Vector3(0f, 0f, facingDegrees);
        guard.GetComponent<PathFollower>()!.CanMove = false;
        EntityManager.ActiveEnemies.Add(guard);
        return guard;
    }

    /// <summary>A bullet from a shipped template placed directly, flying along <paramref name="facingDegrees"/>.</summary>
    public static Bullet Shoot(string template, Vector2 position, float facingDegrees, int damage, bool isPlayer) =>
        CombatKit.Spawn<Bullet>(Template(template), position, facingDegrees, damage, isPlayer);
}
