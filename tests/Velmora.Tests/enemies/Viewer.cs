using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>A character with a vision cone and a muzzle 0.15 to the right of its centre, as an armed character carries it.</summary>
internal static class Viewer
{
    public static CharacterFOV Create(Vector2 position, float radius = 2f, float angle = 90f, float facingDegrees = 0f, int targets = 1 << TestStage.EnemyLayer)
    {
        var body = new SceneObject("Viewer");
        body.Transform.Position = new Vector3(position, 0f);
        body.Transform.Rotation = GameFixture.Rotation(facingDegrees);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(body.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.15f, 0f, 0f);

        CharacterFOV cone = body.AddComponent<CharacterFOV>();
        cone.tfGun = muzzle.Transform;
        cone.lmTarget = targets;
        cone.Construct(Cone(radius, angle));
        return cone;
    }

    public static CharacterFOV.Config Cone(float radius, float angle, bool lightOn = true) =>
        new() { _radius = radius, _angle = angle, _lightOn = lightOn };

    /// <summary>A point to test against, with no body of its own.</summary>
    public static Transform Point(float x, float y)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(x, y, 0f);
        return target.Transform;
    }
}
