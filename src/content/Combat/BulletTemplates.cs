using Engine;

namespace Velmora.Content;

/// <summary>
/// The bullets weapons fire. Strikes resolve at once and are never drawn; shots are kinematic trigger
/// circles of the bullet radius that fly along their up axis.
/// </summary>
internal static class BulletTemplates
{
    public const string Strike = "BulletStrike";
    public const string Knife = "BulletKnife";
    public const string Pistol = "BulletPistol";
    public const string Rifle = "BulletRifle";
    public const string Heavy = "BulletHeavy";

    /// <summary>
    /// The assassin's strike. The weapon strikes when the guard's centre is within its reach of the muzzle, so
    /// the circle, spawned 0.56 ahead, must reach a body whose centre is up to about 0.35 beyond it.
    /// </summary>
    public static Template CreateStrike() => Melee(Strike, radius: 0.45f, knockbackForce: 4f, knockbackDuration: 0.2f);

    public static Template CreateKnife() => Melee(Knife, radius: 0.4f, knockbackForce: 3f, knockbackDuration: 0.15f);

    public static Template CreatePistol(Sprite sprite) => Ranged(Pistol, sprite, speed: 9f, knockbackForce: 3f, knockbackDuration: 0.15f);

    public static Template CreateRifle(Sprite sprite) => Ranged(Rifle, sprite, speed: 14f, knockbackForce: 4f, knockbackDuration: 0.2f);

    public static Template CreateHeavy(Sprite sprite) => Ranged(Heavy, sprite, speed: 7f, knockbackForce: 6f, knockbackDuration: 0.25f);

    // Bullets come and go on every shot, so each template keeps its spent bullets to fire again.
    private static Template Melee(string name, float radius, float knockbackForce, float knockbackDuration) => new(name, root =>
    {
        BulletMelee bullet = root.AddComponent<BulletMelee>();
        bullet._radius = radius;
        bullet._knockbackForce = knockbackForce;
        bullet._knockbackDuration = knockbackDuration;
    })
    {
        Recycled = true,
    };

    private static Template Ranged(string name, Sprite sprite, float speed, float knockbackForce, float knockbackDuration) => new(name, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = CombatSorting.Bullets;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = GameConstant.BulletRadius;
        circle.IsTrigger = true;

        BulletRanged bullet = root.AddComponent<BulletRanged>();
        bullet._speed = speed;
        bullet._knockbackForce = knockbackForce;
        bullet._knockbackDuration = knockbackDuration;
    })
    {
        Recycled = true,
    };
}
