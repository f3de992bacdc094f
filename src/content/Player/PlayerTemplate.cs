using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The assassin: a round dynamic body on the player layer that walks the path grid, with the dressed and
/// animated body, immortality's blinking, the vision cone, the blade, the scrolling path line and the three states
/// under its controller. What it looks like, how much it can take and how hard it strikes come from the
/// selected warrior when it spawns. The configuration names it "Player".
/// </summary>
internal static class PlayerTemplate
{
    public const string Name = "Player";
    public const string ConeName = "Cone";
    public const string GunName = "Gun";

    /// <summary>Radians per second the assassin turns at while lining up a strike.</summary>
    public const float TurnSpeed = 12f;

    /// <summary>How far short of a waypoint counts as there; well inside the idle snap's reach.</summary>
    public const float EndReachedDistance = 0.1f;

    /// <summary>Degrees per second the walk turns the body toward where it is heading.</summary>
    public const float WalkTurnSpeed = 720f;

    // Light lies on the floor: over the wall shadows, under the walls that cut it.
    private const int ConeSorting = MapSorting.Shadow + 5;

    private static readonly Color ConeColor = new(150, 220, 255, 70);

    public static Template Create(Sprite pathHead, Sprite pathDash)
    {
        // One dash texture for every assassin made; each path line scrolls a copy of the material of its own.
        Material dashes = CharacterParts.PathDashMaterial(pathDash);
        return new Template(Name, root => Build(root, pathHead, dashes));
    }

    private static void Build(SceneObject root, Sprite pathHead, Material dashes)
    {
        root.Layer = PlayerLayers.Player;
        int walls = GameConfig.LayerMaskObstacle;

        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        root.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;

        root.AddComponent<PathRequester>();
        PathFollower follower = root.AddComponent<PathFollower>();
        follower.RotationSpeed = WalkTurnSpeed;
        follower.EndReachedDistance = EndReachedDistance;
        root.AddComponent<CharacterMovement>();

        CharacterLook look = CharacterParts.AddLook(root);
        CharacterParts.AddImmortality(root, look);
        root.AddComponent<CharacterHealth>()._isPlayer = true;

        var gun = new SceneObject(GunName);
        gun.Transform.SetParent(root.Transform, worldPositionStays: false);
        CharacterAttack attack = root.AddComponent<CharacterAttack>();
        attack._tfGun = gun.Transform;
        attack._isPlayer = true;

        var cone = new SceneObject(ConeName);
        cone.Transform.SetParent(root.Transform, worldPositionStays: false);
        Light2D light = cone.AddComponent<Light2D>();
        light.Color = ConeColor;
        light.SortingLayer = ConeSorting;
        light.Occluder = new PhysicsConeOccluder(walls);
        CharacterFOV fov = root.AddComponent<CharacterFOV>();
        fov.tfGun = gun.Transform;
        fov.lmTarget = GameConfig.LayerMaskEnemy;

        LineMovement line = CharacterParts.AddPathLine(root, pathHead, dashes);

        // The controller comes last, so every part it sets up has woken before it.
        root.AddComponent<PlayerIdle>();
        PlayerMove move = root.AddComponent<PlayerMove>();
        move._lineMovement = line;
        root.AddComponent<PlayerAttack>()._turnSpeed = TurnSpeed;
        root.AddComponent<PlayerScript>();
    }
}
