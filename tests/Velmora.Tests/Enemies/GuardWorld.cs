using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests.Enemies;

/// <summary>
/// A fresh game with a walled map laid out from rows ('#' a wall, anything else floor, top row first): wall
/// boxes on the wall layer, the obstacle cells and the path grid, and the configuration a guard needs, with
/// the shipped guard template. Frames are 1/64 s and one physics step each, so times add up exactly.
/// </summary>
internal sealed class GuardWorld : IDisposable
{
    public const float Frame = 1f / 64f;
    public const int WallLayer = 8;
    public const int PlayerLayer = 9;
    public const int EnemyLayer = 10;

    private static readonly Tile WallTile = new() { Name = "wall" };

    private readonly TestGame _game = new();

    public GuardWorld(params string[] rows)
    {
        LayerMask.SetLayerName(WallLayer, "Obstacle");
        LayerMask.SetLayerName(PlayerLayer, "Player");
        LayerMask.SetLayerName(EnemyLayer, "Enemy");
        Time.FixedDeltaTime = Frame;

        Bullet = new Template("Bullet", root =>
        {
            Rigidbody2D body = root.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.FreezeRotation = true;
            CircleCollider2D circle = root.AddComponent<CircleCollider2D>();
            circle.Radius = GameConstant.BulletRadius;
            circle.IsTrigger = true;
            root.AddComponent<BulletRanged>()._speed = 8f;
        });
        Pistol = Kind("Pistol", health: 30, damage: 20, hasShield: false);
        Shield = Kind("Shield", health: 45, damage: 18, hasShield: true);
        Game = new GameConfig
        {
            _layerMaskObstacle = 1 << WallLayer,
            _layerMaskPlayer = 1 << PlayerLayer,
            _layerMaskEnemy = 1 << EnemyLayer,
            _enemyHPIncreasePerLoop = 10,
            _enemyDamageIncreasePerLoop = 10,
            _enemyConfigs = [Pistol, Shield],
        };
        Gameplay = new GameplayConfig();
        Alert = MakeSprite("emote_alert");
        CharacterTemplates characters = CharacterTemplates.Create(MakeSprite);
        Prefabs = new PrefabFactory
        {
            _objEnemy = EnemyTemplate.Create(MakeSprite),
            _objDropCoin = characters.DropCoin,
            _objDropGem = characters.DropGem,
            _fxEnemyKilled = new Template("FxEnemyKilled", _ => { }),
            _fxHit = new Template("FxHit", root =>
            {
                root.AddComponent<SpriteRenderer>();
                root.AddComponent<Orvane.SpriteFlipbook>()._sprFrames = [MakeSprite("fx_hit_0")];
            }),
            _objPlayer = new Template("Player", root => AddAssassin(root)),
        };
        Resources.Register(ConfigSet.PathOf<GameConfig>(), Game);
        Resources.Register(ConfigSet.PathOf<GameplayConfig>(), Gameplay);
        Resources.Register(ConfigSet.PathOf<SpriteFactory>(), new SpriteFactory { _sprAlert = Alert });
        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), Prefabs);
        Resources.Register(
            ConfigSet.PathOf<AudioFactory>(),
            new AudioFactory { _sfxDies = [new AudioConfig(AudioClip.FromPcm("sfx_die", 22050, 1, new short[64]))] });

        GameStatic.LoopCount = 0;
        GameStatic.LevelConfig = null;
        LayOut(rows.Length == 0 ? Open(20, 20) : rows);
    }

    public Runtime Runtime => _game.Runtime;

    public GameConfig Game { get; }

    public GameplayConfig Gameplay { get; }

    public PrefabFactory Prefabs { get; }

    public EnemyConfig Pistol { get; }

    public EnemyConfig Shield { get; }

    public Template Bullet { get; }

    public Sprite Alert { get; }

    /// <summary>Rows of open floor.</summary>
    public static string[] Open(int width, int height) => Enumerable.Repeat(new string('.', width), height).ToArray();

    public static Vector3 Cell(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);

    public void Run(float seconds) => Runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    public void Frames(int count) => Runtime.Run(count, Frame);

    /// <summary>A guard of <paramref name="kind"/> (the pistol guard by default) as the spawner makes one.</summary>
    public EnemyScript Guard(Vector3 position, EnemyConfig? kind = null, int order = 0)
    {
        EnemyScript guard = EntitySpawner.CreateEnemy(position, kind ?? Pistol);
        guard.Order = order;
        return guard;
    }

    /// <summary>A guard that has had its first frame, so it patrols and listens, still where it was put.</summary>
    public EnemyScript PatrollingGuard(Vector3 position, float facingDegrees = 0f, EnemyConfig? kind = null, int order = 0)
    {
        EnemyScript guard = Guard(position, kind, order);
        Frames(1);
        Face(guard, facingDegrees);
        return guard;
    }

    /// <summary>Turns a character and its body at once, as a turn made in a frame's update reaches the body by the next step.</summary>
    public static void Face(CachedBehaviour character, float degrees)
    {
        character.EulerAngles = new Vector3(0f, 0f, degrees);
        Physics2D.SyncTransforms();
    }

    /// <summary>The assassin: a body on the player layer that bullets can hurt, with the controller other parts look for.</summary>
    public SceneObject Assassin(Vector3 position)
    {
        return SceneObject.Instantiate(Prefabs._objPlayer!, position, Quaternion.Identity);
    }

    public static void Report(Vector3 position) => Messenger.Broadcast(GameEvent.Player_Detected, position);

    /// <summary>A wall box on the wall layer over cell (x, y), after the map was laid out.</summary>
    public static BoxCollider2D WallBox(int x, int y)
    {
        var wall = new SceneObject($"Wall {x},{y}") { Layer = WallLayer };
        wall.Transform.Position = Cell(x, y);
        BoxCollider2D box = wall.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        return box;
    }

    public static Sprite MakeSprite(string name) =>
        Sprite.Create(Texture.FromPixels(name, 1, 1, [Color.White]), new Vector2(0.5f, 0.5f), name: name);

    // Layer names are shared by the whole process; other tests name layers of their own.
    public void Dispose()
    {
        LayerMask.SetLayerName(WallLayer, string.Empty);
        LayerMask.SetLayerName(PlayerLayer, string.Empty);
        LayerMask.SetLayerName(EnemyLayer, string.Empty);
        _game.Dispose();
    }

    private static void AddAssassin(SceneObject root)
    {
        root.Layer = PlayerLayer;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;
        root.AddComponent<PathRequester>();
        root.AddComponent<PathFollower>();
        root.AddComponent<CharacterMovement>();
        root.AddComponent<CharacterHealth>()._isPlayer = true;
        root.AddComponent<PlayerScript>();
    }

    private EnemyConfig Kind(string kind, int health, int damage, bool hasShield) => new()
    {
        _kind = kind,
        _health = health,
        _moveSpeed = 1.6f,
        _damage = damage,
        _hasShield = hasShield,
        _fovConfig = new CharacterFOV.Config { _radius = 4f, _angle = 60f },
        _shootingConfig = new CharacterAttack.Config { _radius = 4f, _attackRate = 1f, _spreadAngle = 0f, _objBullet = Bullet },
        _skinConfig = new CharacterSkin.Config { _sprBody = MakeSprite(kind + "_body"), _sprLeg = MakeSprite(kind + "_leg") },
    };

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
                    GameStatic.ObstacleTiles.Add(new Vector2Int(x, y), WallTile);
                    WallBox(x, y);
                }
            }
        }
    }
}
