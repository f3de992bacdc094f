using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>
/// A game for the guards: a walled map with its wall boxes, obstacle cells and path grid; the layers named as
/// the game names them; two guard kinds on the stage, "Pistol" (30 health, 20 damage) and "Shield" (45 and 18,
/// with a shield), both raised by 10 a loop, that see 4 units through 60° and shoot once a second. Frames are
/// 1/64 s and one physics step each, so times add up exactly.
/// </summary>
internal static class GuardKit
{
    public const float Frame = 1f / 64f;

    /// <summary>Rows of the map as <see cref="GameFixtureBuilder.WithMap"/> reads them; 20 × 20 open cells by default.</summary>
    public static GameFixtureBuilder ForGuards(this GameFixtureBuilder builder, params string[] rows) =>
        builder.WithFrame(Frame, physicsEachFrame: true)
            .WithLayerNames()
            .WithStage(Dress)
            .WithMap(rows.Length == 0 ? GameFixture.Open(20, 20) : rows);

    /// <summary>The pistol guard kind, the default of <see cref="Guard"/>.</summary>
    public static EnemyConfig Pistol(this GameFixture game) => game.Stage.Game._enemyConfigs[0];

    public static EnemyConfig Shield(this GameFixture game) => game.Stage.Game._enemyConfigs[1];

    /// <summary>The bullet both guard kinds shoot.</summary>
    public static Template Bullet(this GameFixture game) => game.Pistol()._shootingConfig!._objBullet!;

    /// <summary>The alert emote's sprite.</summary>
    public static Sprite Alert(this GameFixture game) => game.Stage.Sprites._sprAlert!;

    /// <summary>A guard of <paramref name="kind"/> (the pistol guard by default) as the spawner makes one.</summary>
    public static EnemyScript Guard(this GameFixture game, Vector3 position, EnemyConfig? kind = null, int order = 0)
    {
        EnemyScript guard = GameFixture.SpawnGuard(position, kind ?? game.Pistol());
        guard.Order = order;
        return guard;
    }

    /// <summary>A guard that has had its first frame, so it patrols and listens, still where it was put.</summary>
    public static EnemyScript PatrollingGuard(this GameFixture game, Vector3 position, float facingDegrees = 0f, EnemyConfig? kind = null, int order = 0)
    {
        EnemyScript guard = game.Guard(position, kind, order);
        game.Frames(1);
        GameFixture.Face(guard, facingDegrees);
        return guard;
    }

    /// <summary>The assassin from its shipped template, facing up.</summary>
    public static SceneObject Assassin(this GameFixture game, Vector3 position) =>
        GameFixture.SpawnPlayer(new Vector2(position.X, position.Y)).SceneObject;

    public static void Report(Vector3 position) => Messenger.Broadcast(GameEvent.Player_Detected, position);

    private static void Dress(TestStage stage)
    {
        var bullet = new Template("Bullet", root =>
        {
            Rigidbody2D body = root.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.FreezeRotation = true;
            CircleCollider2D circle = root.AddComponent<CircleCollider2D>();
            circle.Radius = GameConstant.BulletRadius;
            circle.IsTrigger = true;
            root.AddComponent<BulletRanged>()._speed = 8f;
        });
        stage.Sprites = new SpriteFactory { _sprAlert = GameFixture.StandInSprite("emote_alert") };
        stage.Audio = new AudioFactory { _sfxDies = [new AudioConfig(AudioClip.FromPcm("sfx_die", 22050, 1, new short[64]))] };
        stage.Game._enemyHPIncreasePerLoop = 10;
        stage.Game._enemyDamageIncreasePerLoop = 10;
        stage.Game._enemyConfigs = [Kind("Pistol", 30, 20, false, bullet), Kind("Shield", 45, 18, true, bullet)];
    }

    private static EnemyConfig Kind(string kind, int health, int damage, bool hasShield, Template bullet) => new()
    {
        _kind = kind,
        _health = health,
        _moveSpeed = 1.6f,
        _damage = damage,
        _hasShield = hasShield,
        _fovConfig = new CharacterFOV.Config { _radius = 4f, _angle = 60f },
        _shootingConfig = new CharacterAttack.Config { _radius = 4f, _attackRate = 1f, _spreadAngle = 0f, _objBullet = bullet },
        _skinConfig = new CharacterSkin.Config { _sprBody = GameFixture.StandInSprite(kind + "_body"), _sprLeg = GameFixture.StandInSprite(kind + "_leg") },
    };
}
