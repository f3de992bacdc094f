using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>
/// An empty floor with real physics for fights: the stage's layers and shipped guard and assassin templates, one
/// hit sound, and a frame as long as the physics step so every frame steps the world once.
/// </summary>
internal static class CombatKit
{
    public const float Frame = 0.02f;

    public static GameFixtureBuilder ForCombat(this GameFixtureBuilder builder) =>
        builder.WithFrame(Frame, physicsEachFrame: true).WithStage(stage => stage.Audio = new AudioFactory
        {
            // Long enough to be still playing when a test looks, a second or two after the hit.
            _sfxHits = [new AudioConfig(AudioClip.FromPcm("hit", 22050, 1, new short[22050 * 5]))],
        });

    /// <summary>A static wall box with its centre and size in world units.</summary>
    public static SceneObject Wall(this GameFixture game, Vector2 centre, Vector2 size)
    {
        var wall = new SceneObject("Wall") { Layer = TestStage.WallLayer };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
        wall.AddComponent<ObstacleScript>();
        return wall;
    }

    /// <summary>
    /// A guard from the shipped template that stands still and sees nobody, facing <paramref name="facingDegrees"/>,
    /// with <paramref name="health"/> from its first frame on.
    /// </summary>
    public static Fighter StandingGuard(this GameFixture game, Vector2 position, int health = 100, bool hasShield = false, float facingDegrees = 0f)
    {
        EnemyScript guard = GameFixture.SpawnGuard(new Vector3(position, 0f), TestStage.Statue(game.Stage.Strike, health, hasShield));
        guard.Transform.Rotation = GameFixture.Rotation(facingDegrees);
        CharacterHealth characterHealth = guard.GetComponent<CharacterHealth>()!;
        characterHealth.Construct(health);
        return new Fighter(guard.SceneObject, characterHealth);
    }

    /// <summary>The assassin from the shipped template, facing <paramref name="facingDegrees"/>, with <paramref name="health"/>.</summary>
    public static Fighter StandingAssassin(this GameFixture game, Vector2 position, int health = 100, float facingDegrees = 0f)
    {
        SceneObject assassin = GameFixture.SpawnPlayer(position, facingDegrees).SceneObject;
        CharacterHealth characterHealth = assassin.GetComponent<CharacterHealth>()!;
        characterHealth.Construct(health);
        return new Fighter(assassin, characterHealth);
    }

    /// <summary>A shield plate 0.45 in front of a guard, on the guards' layer, as the guard template carries it.</summary>
    public static SceneObject AddShield(Fighter guard)
    {
        var shield = new SceneObject("Shield") { Layer = TestStage.EnemyLayer };
        shield.Transform.SetParent(guard.Object.Transform, false);
        shield.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var plate = shield.AddComponent<BoxCollider2D>();
        plate.Size = new Vector2(0.7f, 0.1f);
        plate.IsTrigger = true;
        shield.AddComponent<ShieldScript>();
        return shield;
    }

    /// <summary>A weapon on <paramref name="owner"/> with its muzzle child, armed with <paramref name="config"/>.</summary>
    public static CharacterAttack Arm(SceneObject owner, bool isPlayer, CharacterAttack.Config config, int damage)
    {
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(owner.Transform, false);
        CharacterAttack attack = owner.AddComponent<CharacterAttack>();
        attack._tfGun = muzzle.Transform;
        attack._isPlayer = isPlayer;
        attack.Construct(config, damage);
        return attack;
    }

    public static CharacterAttack.Config Weapon(Template bullet, float rate = 0.5f, float spread = 0f, Vector2? offset = null, Template? fx = null) =>
        new()
        {
            _objBullet = bullet,
            _attackRate = rate,
            _spreadAngle = spread,
            _offset = offset ?? new Vector2(0.15f, 0.56f),
            _objFxAttack = fx,
        };

    /// <summary>A flying bullet: a kinematic trigger circle of the bullet radius.</summary>
    public static Template Shot(float speed = 5f, Template? destroyEffect = null, float knockback = 4f) => new("Shot", root =>
    {
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = GameConstant.BulletRadius;
        circle.IsTrigger = true;
        BulletRanged bullet = root.AddComponent<BulletRanged>();
        bullet._speed = speed;
        bullet._objDestroyEffect = destroyEffect;
        bullet._knockbackForce = knockback;
    });

    public static Template Strike(float radius) => new("Strike", root => root.AddComponent<BulletMelee>()._radius = radius);

    /// <summary>Places a bullet from <paramref name="template"/> directly, facing <paramref name="facingDegrees"/>.</summary>
    public static T Spawn<T>(Template template, Vector2 position, float facingDegrees, int damage, bool isPlayer)
        where T : Bullet
    {
        SceneObject shot = SceneObject.Instantiate(template, new Vector3(position, 0f), GameFixture.Rotation(facingDegrees));
        T bullet = shot.GetComponent<T>()!;
        bullet.Construct(damage, isPlayer);
        return bullet;
    }

    /// <summary>Hit effects on show, wherever the pool keeps them.</summary>
    public static List<Vector2> HitEffects(this GameFixture game)
    {
        var found = new List<Vector2>();
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            CollectHitEffects(root.Transform, found);
        }

        return found;
    }

    /// <summary>Players of the audio pool now playing the stage's hit sound.</summary>
    public static int HitSoundsPlaying(this GameFixture game)
    {
        AudioManager? manager = AudioManager.Instance;
        if (manager is null)
        {
            return 0;
        }

        AudioConfig hit = game.Stage.Audio._sfxHits[0];
        var players = new List<AudioScript>();
        manager.GetComponentsInChildren(players, includeInactive: true);
        return players.Count(p => p.IsPlaying && ReferenceEquals(p.Config, hit));
    }

    private static void CollectHitEffects(Transform node, List<Vector2> found)
    {
        if (node.SceneObject.Name == "FxHit" && node.SceneObject.ActiveInHierarchy)
        {
            found.Add(new Vector2(node.Position.X, node.Position.Y));
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            CollectHitEffects(node.GetChild(i), found);
        }
    }
}

/// <summary>A character's body in a fight and its health.</summary>
internal sealed record Fighter(SceneObject Object, CharacterHealth Health)
{
    public Vector2 Position => new(Object.Transform.Position.X, Object.Transform.Position.Y);
}
