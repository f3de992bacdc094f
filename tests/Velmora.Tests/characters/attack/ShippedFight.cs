using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.Tests.Config;

namespace Velmora.Tests;

/// <summary>
/// An open 20 × 20 floor with the game's whole shipped content installed: its configuration, warriors, guard
/// kinds, bullets, the assassin's and the guard's templates, hit effects and sounds. Frames are the game's
/// physics step, so every frame steps the world once.
/// </summary>
internal sealed class ShippedFight : IDisposable
{
    public const float Frame = GameContent.FixedDeltaTime;

    // Reading every atlas, sound and level once is enough for all the fights of a run.
    private static readonly Lazy<ContentCatalog> Catalog = new(GameContent.CreateCatalog);

    private readonly TestGame _game = new();
    private readonly Callback _countStrike;

    public ShippedFight(int warrior = 0)
    {
        Time.FixedDeltaTime = Frame;
        ConfigLoader.Install(ConfigFiles.DefaultContentRoot, Catalog.Value, new FixedLayers());
        TestStage.LayOut(TestStage.Open(20, 20));
        GameStatic.LoopCount = 0;
        DataMain.WarriorIndex = warrior;
        new SceneObject("Entities").AddComponent<EntityManager>();
        _countStrike = () => Strikes++;
        Messenger.AddListener(GameEvent.Player_Attack, _countStrike);
    }

    /// <summary>Bullets of the assassin's side made so far.</summary>
    public int Strikes { get; private set; }

    public static EnemyConfig Kind(string kind) => GameConfig.EnemyConfigs.Single(config => config.Kind == kind);

    public static Template Template(string name) => Catalog.Value.FindTemplate(name)
        ?? throw new InvalidOperationException($"No shipped template is named \"{name}\".");

    public void Run(float seconds) => _game.Runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    public void Frames(int count) => _game.Runtime.Run(count, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < (int)(seconds / Frame) && !done(); i++)
        {
            _game.Runtime.Tick(Frame);
        }

        Assert.True(done(), $"{what} did not happen within {seconds} s.");
    }

    /// <summary>
    /// A guard of the shipped kind from the shipped template, listed among the living guards, facing
    /// <paramref name="facingDegrees"/> and held where it stands: it turns and shoots, but never walks.
    /// </summary>
    public EnemyScript Guard(string kind, Vector2 position, float facingDegrees)
    {
        EnemyScript guard = EntitySpawner.CreateEnemy(new Vector3(position, 0f), Kind(kind));
        guard.EulerAngles = new Vector3(0f, 0f, facingDegrees);
        guard.GetComponent<PathFollower>()!.CanMove = false;
        EntityManager.ActiveEnemies.Add(guard);
        return guard;
    }

    /// <summary>The assassin from the shipped template, as the selected warrior, facing <paramref name="facingDegrees"/>.</summary>
    public PlayerScript Assassin(Vector2 position, float facingDegrees) =>
        SceneObject.Instantiate(PrefabFactory.ObjPlayer, new Vector3(position, 0f), Rotation(facingDegrees)).GetComponent<PlayerScript>()!;

    /// <summary>A bullet from a shipped template placed directly, flying along <paramref name="facingDegrees"/>.</summary>
    public static Bullet Shoot(string template, Vector2 position, float facingDegrees, int damage, bool isPlayer)
    {
        Bullet bullet = SceneObject.Instantiate(Template(template), new Vector3(position, 0f), Rotation(facingDegrees)).GetComponent<Bullet>()!;
        bullet.Construct(damage, isPlayer);
        return bullet;
    }

    /// <summary>Hit bursts on show now.</summary>
    public static List<Vector2> HitEffects()
    {
        var found = new List<Vector2>();
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        var all = new List<Transform>();
        foreach (SceneObject root in roots)
        {
            all.Clear();
            root.GetComponentsInChildren(all, includeInactive: false);
            found.AddRange(all.Where(t => t.SceneObject.Name == PrefabFactory.FxHit.Name).Select(t => new Vector2(t.Position.X, t.Position.Y)));
        }

        return found;
    }

    public static Quaternion Rotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(degrees));

    public void Dispose() => _game.Dispose();
}
