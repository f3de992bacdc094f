using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests.Player;

/// <summary>
/// A fresh game with a map laid out from rows ('#' a wall, anything else floor, top row first): its path grid,
/// wall boxes on the wall layer, the configuration of one warrior and the assassin's shipped templates with
/// stand-in sprites. Frames are 1/64 s, so times add up exactly.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float Frame = 1f / 64f;
    public const int WallLayer = 8;
    public const int PlayerLayer = 9;
    public const int EnemyLayer = 10;

    private static readonly Tile Wall = new() { Name = "wall" };

    private readonly TestGame _game = new();

    public PlayerWorld(params string[] rows)
    {
        _game.Runtime.InputSource = Input;
        Templates = PlayerTemplates.Create(FindSprite);
        Warrior = new WarriorConfig
        {
            _maxLevel = 2,
            _healthRange = new Vector2Int(100, 200),
            _damageRange = new Vector2Int(60, 120),
            _speedRange = new Vector2(4f, 6f),
            _shootingConfig = new CharacterAttack.Config { _radius = 0.9f, _spreadAngle = 0f, _objBullet = StrikeTemplate() },
            _fovConfig = new CharacterFOV.Config { _radius = 2.5f, _angle = 100f },
            _skinConfig = new CharacterSkin.Config { _sprBody = MakeSprite("body"), _sprLeg = MakeSprite("leg") },
        };
        // Guards that stand still, see nothing and take many strikes, so only the assassin acts.
        Statue = new EnemyConfig
        {
            _kind = "Statue",
            _health = 1000,
            _moveSpeed = 0f,
            _damage = 1,
            _fovConfig = new CharacterFOV.Config { _radius = 0.01f, _angle = 1f, _lightOn = false },
            _shootingConfig = new CharacterAttack.Config { _radius = 0.01f, _objBullet = StrikeTemplate() },
            _skinConfig = new CharacterSkin.Config { _sprBody = MakeSprite("statue_body"), _sprLeg = MakeSprite("statue_leg") },
        };
        Game = new GameConfig
        {
            _warriorConfigs = [Warrior],
            _enemyConfigs = [Statue],
            _layerMaskObstacle = 1 << WallLayer,
            _layerMaskPlayer = 1 << PlayerLayer,
            _layerMaskEnemy = 1 << EnemyLayer,
        };
        CharacterTemplates characters = CharacterTemplates.Create(MakeSprite);
        Prefabs = new PrefabFactory
        {
            _objPlayer = Templates.Player,
            _objEnemy = EnemyTemplate.Create(MakeSprite),
            _objDropCoin = characters.DropCoin,
            _objDropGem = characters.DropGem,
            _fxEnemyKilled = new Template("FxEnemyKilled", _ => { }),
            _fxHit = new Template("FxHit", root =>
            {
                root.AddComponent<SpriteRenderer>();
                root.AddComponent<Orvane.SpriteFlipbook>()._sprFrames = [MakeSprite("fx_hit_0")];
            }),
            _fxPlayerAppear = Templates.FxPlayerAppear,
            _fxPlayerKilled = Templates.FxPlayerKilled,
            _fxEnemyFocused = characters.FocusMarker,
            _objBombRevive = BombTemplate(),
        };
        Resources.Register(ConfigSet.PathOf<GameConfig>(), Game);
        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), Prefabs);
        Resources.Register(ConfigSet.PathOf<GameplayConfig>(), new GameplayConfig());
        Resources.Register(ConfigSet.PathOf<AudioFactory>(), new AudioFactory());
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), new SpriteFactory { _sprAlert = MakeSprite("emote_alert") });
        LayOut(rows.Length == 0 ? ["..........", "..........", "..........", "..........", ".........."] : rows);
        GameStatic.ReviveCount = 0;
        GameStatic.LoopCount = 0;

        // Keeps the list of living guards, as the level's manager does.
        new SceneObject("Entities").AddComponent<EntityManager>();
    }

    public Runtime Runtime => _game.Runtime;

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    public PlayerTemplates Templates { get; }

    public WarriorConfig Warrior { get; }

    public GameConfig Game { get; }

    public PrefabFactory Prefabs { get; }

    /// <summary>The guard kind of <see cref="Guard"/>.</summary>
    public EnemyConfig Statue { get; }

    public static Vector2 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f);

    /// <summary>Steps <paramref name="seconds"/> of game time in whole frames.</summary>
    public void Run(float seconds) => Runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    public void Frames(int count) => Runtime.Run(count, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, float seconds = 10f)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Runtime.Tick(Frame);
        }

        Assert.True(done(), $"The expected moment did not come within {seconds} s.");
    }

    /// <summary>The assassin from its shipped template, standing at <paramref name="position"/> facing <paramref name="angle"/> degrees.</summary>
    public PlayerScript SpawnPlayer(Vector2 position, float angle = 0f) =>
        SceneObject.Instantiate(PrefabFactory.ObjPlayer, new Vector3(position, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(angle)))
            .GetComponent<PlayerScript>()!;

    /// <summary>
    /// A guard from the shipped template standing at <paramref name="position"/>, listed among the active guards.
    /// It never moves and sees nothing; a strike takes 30 of its health.
    /// </summary>
    public EnemyScript Guard(Vector2 position, int health = 1000)
    {
        Statue._health = health;
        EnemyScript enemy = EntitySpawner.CreateEnemy(new Vector3(position, 0f), Statue);
        EntityManager.ActiveEnemies.Add(enemy);
        return enemy;
    }

    /// <summary>Spawns the assassin and lets it walk to where it stands and come to rest.</summary>
    public PlayerScript SettledPlayer(Vector2 position, float angle = 0f)
    {
        PlayerScript player = SpawnPlayer(position, angle);
        Frames(1);
        RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        Run(PlayerIdle.SnapDuration + 2f * Frame);
        return player;
    }

    public void Dispose() => _game.Dispose();

    public static Sprite MakeSprite(string name) =>
        Sprite.Create(Texture.FromPixels(name, 1, 1, new Color[1]), new Vector2(0.5f, 0.5f), 64f, name);

    // Two frames of each effect and the path marker.
    private static Sprite? FindSprite(string name) =>
        name == PlayerTemplates.PathHeadSprite || name.EndsWith("_0", StringComparison.Ordinal) || name.EndsWith("_1", StringComparison.Ordinal)
            ? MakeSprite(name)
            : null;

    private static Template StrikeTemplate() => new("Strike", root => root.AddComponent<BulletMelee>()._radius = 0.3f);

    private static Template BombTemplate() => new("BombRevive", root =>
    {
        Bomb bomb = root.AddComponent<Bomb>();
        bomb._maxRadius = 2f;
        bomb._duration = 0.5f;
        bomb._fadeOutDuration = 0.2f;
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        ring.AddComponent<LineRenderer>();
        ring.AddComponent<CircleLine>();
    });

    private static void LayOut(string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        GameStatic.MapSize = new Vector2Int(width, height);
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
        GridGraph graph = PathfindingService.Current.Graph;
        graph.Center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        graph.SetDimensions(width, height, 1f);
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                int y = height - 1 - row;
                bool wall = rows[row][x] == '#';
                graph.SetWalkable(x, y, !wall);
                if (wall)
                {
                    GameStatic.ObstacleTiles.Add(new Vector2Int(x, y), Wall);
                    var box = new SceneObject($"Wall {x},{y}") { Layer = WallLayer };
                    box.Transform.Position = new Vector3(CellCentre(x, y), 0f);
                    box.AddComponent<BoxCollider2D>().Size = Vector2.One;
                }
            }
        }
    }
}
