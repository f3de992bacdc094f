using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// What a level in play reads, built small: the game configuration with walls on layer 8, the assassin on 9
/// and the guards on 10 and one warrior who sees nobody; the prefab factory with the shipped assassin, guard,
/// drop, focus-marker and revive-bomb templates; a still hit effect; stand-in sprites. Fixtures change what
/// their tests need, then <see cref="Register"/> it with the runtime; a <see cref="GameFixture"/> made
/// <see cref="GameFixtureBuilder.WithStage"/> does that.
/// </summary>
internal sealed class TestStage
{
    public const int WallLayer = 8;
    public const int PlayerLayer = 9;
    public const int EnemyLayer = 10;

    public TestStage()
    {
        Strike = new Template("Strike", root => root.AddComponent<BulletMelee>()._radius = 0.3f);
        Warrior = Bystander(Strike);
        Game = new GameConfig
        {
            _warriorConfigs = [Warrior],
            _layerMaskObstacle = 1 << WallLayer,
            _layerMaskPlayer = 1 << PlayerLayer,
            _layerMaskEnemy = 1 << EnemyLayer,
        };
        Player = PlayerTemplates.Create(FindEffectSprite);
        Characters = CharacterTemplates.Create(name => GameFixture.StandInSprite(name));
        Prefabs = new PrefabFactory
        {
            _objPlayer = Player.Player,
            _objEnemy = EnemyTemplate.Create(name => GameFixture.StandInSprite(name)),
            _objDropCoin = Characters.DropCoin,
            _objDropGem = Characters.DropGem,
            _objBombRevive = BombTemplate.Create(),
            _fxEnemyKilled = new Template("FxEnemyKilled", _ => { }),
            _fxHit = new Template("FxHit", root =>
            {
                root.AddComponent<SpriteRenderer>();
                root.AddComponent<SpriteFlipbook>()._sprFrames = [GameFixture.StandInSprite("fx_hit_0")];
            }),
            _fxPlayerAppear = Player.FxPlayerAppear,
            _fxPlayerKilled = Player.FxPlayerKilled,
            _fxEnemyFocused = Characters.FocusMarker,
        };
    }

    public GameConfig Game { get; }

    public PrefabFactory Prefabs { get; }

    public PlayerTemplates Player { get; }

    public CharacterTemplates Characters { get; }

    /// <summary>The selected warrior; by default <see cref="Bystander"/>.</summary>
    public WarriorConfig Warrior { get; }

    /// <summary>The warrior's close strike.</summary>
    public Template Strike { get; }

    public GameplayConfig Gameplay { get; set; } = new();

    public AudioFactory Audio { get; set; } = new();

    public SpriteFactory Sprites { get; set; } = new() { _sprAlert = GameFixture.StandInSprite("emote_alert") };

    /// <summary>Makes the configuration the game's, as loading the configuration files does.</summary>
    public TestStage Register()
    {
        GameFixture.Publish(Game);
        GameFixture.Publish(Prefabs);
        GameFixture.Publish(Gameplay);
        GameFixture.Publish(Audio);
        GameFixture.Publish(Sprites);
        return this;
    }

    /// <summary>A warrior whose cone and strike reach almost nothing, so the assassin only stands, looks around and walks where told.</summary>
    public static WarriorConfig Bystander(Template bullet) => new()
    {
        _maxLevel = 2,
        _healthRange = new Vector2Int(100, 100),
        _damageRange = new Vector2Int(10, 10),
        _speedRange = new Vector2(4f, 4f),
        _shootingConfig = new CharacterAttack.Config { _radius = 0.01f, _objBullet = bullet },
        _fovConfig = new CharacterFOV.Config { _radius = 0.01f, _angle = 1f, _lightOn = false },
        _skinConfig = new CharacterSkin.Config { _sprBody = GameFixture.StandInSprite("warrior_body"), _sprLeg = GameFixture.StandInSprite("warrior_leg") },
    };

    /// <summary>A guard kind that stands still, sees nothing and shoots nobody, so only others act on it.</summary>
    public static EnemyConfig Statue(Template bullet, int health = 100, bool hasShield = false) => new()
    {
        _kind = "Statue",
        _health = health,
        _moveSpeed = 0f,
        _damage = 1,
        _hasShield = hasShield,
        _fovConfig = new CharacterFOV.Config { _radius = 0.01f, _angle = 1f, _lightOn = false },
        _shootingConfig = new CharacterAttack.Config { _radius = 0.01f, _objBullet = bullet },
        _skinConfig = new CharacterSkin.Config { _sprBody = GameFixture.StandInSprite("statue_body"), _sprLeg = GameFixture.StandInSprite("statue_leg") },
    };

    /// <summary>The path marker and dash and two frames of each of the assassin's effects.</summary>
    public static Sprite? FindEffectSprite(string name) =>
        name is PlayerTemplates.PathHeadSprite or PlayerTemplates.PathDashSprite || name.EndsWith("_0", StringComparison.Ordinal) || name.EndsWith("_1", StringComparison.Ordinal)
            ? GameFixture.StandInSprite(name)
            : null;
}
