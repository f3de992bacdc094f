using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with a map laid out from rows ('#' a wall, anything else floor, top row first): its path grid,
/// wall boxes on the wall layer, the configuration of one warrior and the assassin's shipped templates with
/// stand-in sprites. Frames are 1/64 s, so times add up exactly.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float Frame = 1f / 64f;
    public const int WallLayer = TestStage.WallLayer;
    public const int PlayerLayer = TestStage.PlayerLayer;
    public const int EnemyLayer = TestStage.EnemyLayer;

    private readonly GameFixture _game = GameFixture.Create().Build();

    public PlayerWorld(params string[] rows)
    {
        _game.Runtime.InputSource = Input;
        var stage = new TestStage();
        Templates = stage.Player;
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
        Statue = TestStage.Statue(StrikeTemplate(), health: 1000);
        Game = stage.Game;
        Game._warriorConfigs = [Warrior];
        Game._enemyConfigs = [Statue];
        Prefabs = stage.Prefabs;
        Prefabs._objBombRevive = BombTemplate();
        stage.Register();
        GameFixture.LayOut(rows.Length == 0 ? ["..........", "..........", "..........", "..........", ".........."] : rows);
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
}
