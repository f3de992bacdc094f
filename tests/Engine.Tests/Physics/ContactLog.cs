/*
 * Records contact messages as text lines, so tests can compare who heard of which contact; several
 * logs may share one list, told apart by their tags.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives as "tag:Kind:other".</summary>
public class ContactLog : Behaviour
{
    public List<string> Entries = new();
    public string Tag = "";
    public Collision2D? LastCollision;
    public Vector2 LastNormal;
    public Vector2 LastRelativeVelocity;

    protected internal override void OnTriggerEnter2D(Collider2D other) => Entries.Add($"{Tag}:Trigger:{other.SceneObject.Name}");

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        // Keeps the first contact's normal only, and the next collision overwrites it.
        LastNormal = collision.GetContact(0).Normal;
        LastRelativeVelocity = collision.RelativeVelocity;
        Entries.Add($"{Tag}:Collision:{collision.Collider.SceneObject.Name}");
    }
}
