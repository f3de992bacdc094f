using System.Numerics;
using Engine;
using Microsoft.Xna.Framework;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Velmora.Content;

/// <summary>
/// The guard (the configuration names it "Enemy"): a dynamic body on the guards' layer walked along the path
/// grid, dressed in its kind's sprites when it spawns, with its vision cone drawn as a light cut by walls, a
/// shield it shows only for kinds that carry one, an alert mark, the muzzle it shoots from with a laser sight
/// showing where it aims, the shared character components and the guard's controller with its four states.
/// </summary>
public static class EnemyTemplate
{
    public const string Name = "Enemy";
    public const string ShieldSprite = "guard_shield_shield";
    public const string ShieldName = "Shield";
    public const string MuzzleName = "Muzzle";
    public const string ConeName = "Cone";

    /// <summary>Seconds an alerted guard looks around before it gives chase.</summary>
    public const float AlertDuration = 2f;

    /// <summary>Radians per second an attacking guard turns toward the assassin.</summary>
    public const float AttackTurnSpeed = 20f;

    /// <summary>Degrees per second the body turns toward the way it walks.</summary>
    public const float WalkTurnSpeed = 360f;

    /// <summary>
    /// A little wider than the body, so two guards that walk into each other are told so even though their
    /// solid bodies only touch.
    /// </summary>
    public const float BumpRadius = GameConstant.CharacterRadius + 0.05f;

    /// <summary>The cone lies on the floor, over the wall shadows and under the walls and everyone.</summary>
    public const int ConeSorting = -15;

    public static readonly Color ConeColor = new(255, 212, 110, 125);

    // The riot shield is a plate just in front of the body, so shots from the front meet it first. It is a
    // trigger: it stops bullets without shoving the guard against walls as it turns.
    private static readonly Vector2 ShieldOffset = new(0f, 0.45f);
    private static readonly Vector2 ShieldSize = new(0.7f, 0.1f);

    /// <summary>Makes the template with the shield sprite taken from <paramref name="findSprite"/> now.</summary>
    public static Template Create(Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        Sprite shield = findSprite(ShieldSprite)
            ?? throw new InvalidOperationException($"The sprite \"{ShieldSprite}\" is not among the loaded sprites, so the guard cannot be made.");
        return Create(shield);
    }

    /// <summary>Makes the template; layers and masks are read from the game configuration as each guard is made.</summary>
    public static Template Create(Sprite shieldSprite)
    {
        ArgumentNullException.ThrowIfNull(shieldSprite);
        return new Template(Name, root =>
        {
            int layer = FirstLayer(GameConfig.LayerMaskEnemy);
            root.Layer = layer;
            AddBody(root);

            Transform muzzle = Child(root, MuzzleName, layer).Transform;
            CharacterParts.AddLaser(muzzle.SceneObject);
            CharacterParts.AddLook(root);
            CharacterParts.AddEmoteIcon(root);
            AddShield(root, layer, shieldSprite);
            AddCone(root, layer);

            root.AddComponent<CharacterHealth>()._isPlayer = false;
            CharacterFOV fov = root.AddComponent<CharacterFOV>();
            fov.tfGun = muzzle;
            fov.lmTarget = GameConfig.LayerMaskPlayer;
            CharacterAttack attack = root.AddComponent<CharacterAttack>();
            attack._tfGun = muzzle;
            attack._isPlayer = false;

            root.AddComponent<EnemyCheckCorner>();
            root.AddComponent<EnemyPatrol>();
            root.AddComponent<EnemyAlert>().duration = AlertDuration;
            root.AddComponent<EnemyChase>();
            root.AddComponent<EnemyAttack>().turnSpeed = AttackTurnSpeed;
            root.AddComponent<EnemyScript>();
        });
    }

    // A dynamic body of the characters' radius keeps the guard out of walls; the path follower walks it.
    private static void AddBody(SceneObject root)
    {
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;
        CircleCollider2D bump = root.AddComponent<CircleCollider2D>();
        bump.Radius = BumpRadius;
        bump.IsTrigger = true;

        root.AddComponent<PathRequester>();
        root.AddComponent<PathFollower>().RotationSpeed = WalkTurnSpeed;
        root.AddComponent<CharacterMovement>();
    }

    private static void AddShield(SceneObject root, int layer, Sprite sprite)
    {
        SceneObject shield = Child(root, ShieldName, layer);
        SpriteRenderer renderer = shield.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = CharacterSorting.Body;
        renderer.SortingOrder = 1;
        BoxCollider2D box = shield.AddComponent<BoxCollider2D>();
        box.Offset = ShieldOffset;
        box.Size = ShieldSize;
        box.IsTrigger = true;
        shield.AddComponent<ShieldScript>();
    }

    private static void AddCone(SceneObject root, int layer)
    {
        Light2D light = Child(root, ConeName, layer).AddComponent<Light2D>();
        light.Color = ConeColor;
        light.SortingLayer = ConeSorting;
        light.Occluder = new PhysicsConeOccluder(GameConfig.LayerMaskObstacle);
    }

    private static SceneObject Child(SceneObject parent, string name, int layer)
    {
        var child = new SceneObject(name) { Layer = layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static int FirstLayer(int mask)
    {
        if (mask == 0)
        {
            throw new InvalidOperationException("The guard layer mask of the game configuration is empty, so a guard would have no layer for strikes and blasts to find it on.");
        }

        return BitOperations.TrailingZeroCount((uint)mask);
    }
}
