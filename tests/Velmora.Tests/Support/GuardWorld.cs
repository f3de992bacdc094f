using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with a walled map laid out from rows ('#' a wall, anything else floor, top row first): wall
/// boxes on the wall layer, the obstacle cells and the path grid, and the configuration a guard needs, with
/// the shipped guard and assassin templates. Frames are 1/64 s and one physics step each, so times add up exactly.
/// </summary>
internal sealed class GuardWorld : IDisposable
{
    public const float Frame = 1f / 64f;
    public const int WallLayer = TestStage.WallLayer;
    public const int PlayerLayer = TestStage.PlayerLayer;
    public const int EnemyLayer = TestStage.EnemyLayer;

    private readonly GameFixture _game = GameFixture.Create().Build();
    private readonly TestStage _stage;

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
        Alert = MakeSprite("emote_alert");
        _stage = new TestStage
        {
            Sprites = new SpriteFactory { _sprAlert = Alert },
            Audio = new AudioFactory { _sfxDies = [new AudioConfig(AudioClip.FromPcm("sfx_die", 22050, 1, new short[64]))] },
        };
        Game = _stage.Game;
        Game._enemyHPIncreasePerLoop = 10;
        Game._enemyDamageIncreasePerLoop = 10;
        Game._enemyConfigs = [Pistol, Shield];
        Gameplay = _stage.Gameplay;
        Prefabs = _stage.Prefabs;
        _stage.Register();

        GameStatic.LoopCount = 0;
        GameStatic.LevelConfig = null;
        GameFixture.LayOut(rows.Length == 0 ? Open(20, 20) : rows);
    }

    public Runtime Runtime => _game.Runtime;

    public GameConfig Game { get; }

    public GameplayConfig Gameplay { get; }

    public PrefabFactory Prefabs { get; }

    /// <summary>The selected warrior: the assassin sees no guard, so it only stands and looks around.</summary>
    public WarriorConfig Warrior => _stage.Warrior;

    public EnemyConfig Pistol { get; }

    public EnemyConfig Shield { get; }

    public Template Bullet { get; }

    public Sprite Alert { get; }

    public static string[] Open(int width, int height) => GameFixture.Open(width, height);

    public static Vector3 Cell(int x, int y) => GameFixture.Cell(x, y);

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

    /// <summary>The assassin from its shipped template.</summary>
    public SceneObject Assassin(Vector3 position) => SceneObject.Instantiate(PrefabFactory.ObjPlayer, position, Quaternion.Identity);

    public static void Report(Vector3 position) => Messenger.Broadcast(GameEvent.Player_Detected, position);

    /// <summary>A wall box on the wall layer over cell (x, y), after the map was laid out.</summary>
    public static BoxCollider2D WallBox(int x, int y) => GameFixture.WallBox(x, y);

    public static Sprite MakeSprite(string name) => TestStage.MakeSprite(name);

    // Layer names are shared by the whole process; other tests name layers of their own.
    public void Dispose()
    {
        LayerMask.SetLayerName(WallLayer, string.Empty);
        LayerMask.SetLayerName(PlayerLayer, string.Empty);
        LayerMask.SetLayerName(EnemyLayer, string.Empty);
        _game.Dispose();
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
}
