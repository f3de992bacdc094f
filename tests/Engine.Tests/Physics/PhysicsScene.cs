/*
 * Builds the small physics worlds that the tests query and step. Create must run first, as it
 * makes the runtime and names the layers; Box and Body then add objects, and Run advances the
 * current runtime in steps of the same length that Create gives to Time. Log attaches a recorder
 * that writes to a list the caller owns.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

/// <summary>A fresh runtime with named layers, and quick ways to put walls and bodies into its world.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// These are layer indexes, not masks: a query needs 1 &lt;&lt; Wall, which is 256.
    /// </summary>
    public const int Wall = 8;
    public const int Player = 9;
    public const int Enemy = 10;

    /// <summary>One tick is exactly one physics step.</summary>
    public const float Step = 0.02f;

    public static void Create()
    {
        Runtime.Create();
        Time.FixedDeltaTime = Step;
        LayerMask.SetLayerName(Wall, "Wall");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Enemy, "Enemy");
    }

    public static void Run(int steps = 1) => Runtime.Current.Run(steps, Step);

    public static BoxCollider2D Box(Vector2 centre, Vector2 size, int layer = Wall, string name = "Wall")
    {
        // The layer is set before the collider is added, so the collider joins an object already
        // on its final layer.
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(centre, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public static Rigidbody2D Body(Vector2 position, float radius, RigidbodyType2D type, int layer = Player, bool trigger = false, string name = "Body")
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(position, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        // Rotation is frozen, so contacts can push the body but not spin it.
        body.FreezeRotation = true;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return body;
    }

    public static ContactLog Log(this Component component, List<string> log, string tag = "")
    {
        var recorder = component.SceneObject.AddComponent<ContactLog>();
        recorder.Entries = log;
        // An empty tag falls back to the object's name, so entries from several recorders sharing
        // one list can still be told apart.
        recorder.Tag = tag.Length > 0 ? tag : component.SceneObject.Name;
        return recorder;
    }

    public static Vector2 Flat(this Transform transform) => new(transform.Position.X, transform.Position.Y);
}
