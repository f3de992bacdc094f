using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>
/// A game for the assassin: a map with its path grid and wall boxes, the list of living guards, one warrior
/// (health 100 to 200, damage 60 to 120, speed 4 to 6, a strike reaching 0.9 and a cone of 2.5 through 100°),
/// guards that stand still and see nothing, and a small revive bomb. Frames are 1/64 s, so times add up exactly.
/// </summary>
internal static class PlayerKit
{
    public const float Frame = 1f / 64f;

    /// <summary>Rows of the map as <see cref="GameFixtureBuilder.WithMap"/> reads them; ten by five open cells by default.</summary>
    public static GameFixtureBuilder ForPlayer(this GameFixtureBuilder builder, params string[] rows) =>
        builder.WithFrame(Frame)
            .WithStage(Dress)
            .WithMap(rows.Length == 0 ? GameFixture.Open(10, 5) : rows)
            .WithEntityManager();

    /// <summary>The selected warrior.</summary>
    public static WarriorConfig Warrior(this GameFixture game) => game.Stage.Game._warriorConfigs[0];

    /// <summary>
    /// A guard from the shipped template standing at <paramref name="position"/>, listed among the active guards.
    /// It never moves and sees nothing; a strike takes 30 of its health.
    /// </summary>
    public static EnemyScript StatueGuard(this GameFixture game, Vector2 position, int health = 1000)
    {
        EnemyConfig statue = game.Stage.Game._enemyConfigs[0];
        statue._health = health;
        EnemyScript enemy = GameFixture.SpawnGuard(new Vector3(position, 0f), statue);
        EntityManager.ActiveEnemies.Add(enemy);
        return enemy;
    }

    /// <summary>Spawns the assassin and lets it walk to where it stands and come to rest.</summary>
    public static PlayerScript SettledPlayer(this GameFixture game, Vector2 position, float angle = 0f)
    {
        PlayerScript player = GameFixture.SpawnPlayer(position, angle);
        game.Frames(1);
        game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        game.Seconds(PlayerIdle.SnapDuration + 2f * Frame);
        return player;
    }

    private static void Dress(TestStage stage)
    {
        stage.Game._warriorConfigs =
        [
            new WarriorConfig
            {
                _maxLevel = 2,
                _healthRange = new Vector2Int(100, 200),
                _damageRange = new Vector2Int(60, 120),
                _speedRange = new Vector2(4f, 6f),
                _shootingConfig = new CharacterAttack.Config { _radius = 0.9f, _spreadAngle = 0f, _objBullet = Strike() },
                _fovConfig = new CharacterFOV.Config { _radius = 2.5f, _angle = 100f },
                _skinConfig = new CharacterSkin.Config { _sprBody = GameFixture.StandInSprite("body", pixelsPerUnit: 64f), _sprLeg = GameFixture.StandInSprite("leg", pixelsPerUnit: 64f) },
            },
        ];
        stage.Game._enemyConfigs = [TestStage.Statue(Strike(), health: 1000)];
        stage.Prefabs._objBombRevive = new Template("BombRevive", root =>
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
    }

    private static Template Strike() => new("Strike", root => root.AddComponent<BulletMelee>()._radius = 0.3f);
}
