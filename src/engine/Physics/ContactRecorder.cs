using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Notes every contact that begins during a step and delivers it afterwards, once per pair and entry,
/// to every behaviour on each collider's object (and on its body's object, if that is another one).
/// </summary>
/// <remarks>
/// The physics engine reports contacts from inside its step, where the world is locked; handlers that
/// move, enable or destroy things must run after it. Messages reach disabled behaviours too, as with the
/// host engine, so a contact can switch a behaviour on. Which pairs report what follows the host engine:
/// a trigger reports with anything that has a non-static body on one side; a solid contact reports only
/// when one side is dynamic, and kinematic or static pairs never push each other.
///
/// Triggers are plain fixtures whose contacts are switched off before every solve, not the physics
/// engine's sensors: its overlap test for a sensor pair allocates two vertex arrays on every step, while
/// the manifold it builds for other pairs allocates nothing and touches on the same condition.
/// </remarks>
internal sealed class ContactRecorder
{
    private readonly List<Behaviour> _receivers = new(8);
    private readonly Collision2D _collision = new();
    private ContactEvent[] _events = new ContactEvent[32];
    private int _count;

    public ContactRecorder(World world)
    {
        world.ContactManager.BeginContact += OnBeginContact;
        world.ContactManager.PreSolve += OnPreSolve;
    }

    public int PendingCount => _count;

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !IsDynamic(a) && !IsDynamic(b)) return true;

        if (_count == _events.Length) Array.Resize(ref _events, _count * 2);
        ref ContactEvent e = ref _events[_count++];
        e.A = a;
        e.B = b;
        e.IsTrigger = trigger;
        e.PointCount = 0;
        if (!trigger)
        {
            contact.GetWorldManifold(out Vector2 normal, out FixedArray2<Vector2> points);
            e.Normal = normal;
            e.PointCount = contact.Manifold.PointCount;
            e.Point0 = points[0];
            e.Point1 = points[1];
            e.VelocityA = contact.FixtureA.Body.LinearVelocity;
            e.VelocityB = contact.FixtureB.Body.LinearVelocity;
        }

        return true;
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b
            && (a.IsTrigger || b.IsTrigger || (!IsDynamic(a) && !IsDynamic(b))))
            contact.Enabled = false;
    }

    private static bool IsDynamic(Collider2D collider) => collider.Attached?.BodyType == RigidbodyType2D.Dynamic;

    public void Dispatch(Runtime runtime)
    {
        try
        {
            for (int i = 0; i < _count; i++)
            {
                ContactEvent e = _events[i];
                Deliver(runtime, e.A, e.B, in e, true);
                Deliver(runtime, e.B, e.A, in e, false);
            }
        }
        finally
        {
            Array.Clear(_events, 0, _count);
            _count = 0;
        }
    }

    private void Deliver(Runtime runtime, Collider2D own, Collider2D other, in ContactEvent e, bool isA)
    {
        // A handler earlier in this dispatch may have switched this side off.
        if (own.World is null || own.IsDestroyed) return;
        _receivers.Clear();
        Collect(own.SceneObject);
        SceneObject? bodyObject = own.Attached?.SceneObject;
        if (bodyObject is not null && bodyObject != own.SceneObject) Collect(bodyObject);

        Collision2D? collision = null;
        if (!e.IsTrigger)
        {
            Vector2 normal = isA ? -e.Normal : e.Normal;
            Vector2 relative = isA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
            collision = _collision.Set(other, own, relative, e.PointCount, new ContactPoint2D(e.Point0, normal), new ContactPoint2D(e.Point1, normal));
        }

        try
        {
            for (int i = 0; i < _receivers.Count; i++)
            {
                Behaviour receiver = _receivers[i];
                if (receiver.IsDestroyed) continue;
                try
                {
                    if (collision is null) receiver.OnTriggerEnter2D(other);
                    else receiver.OnCollisionEnter2D(collision);
                }
                catch (Exception exception) when (runtime.ContinueAfter(exception))
                {
                }
            }
        }
        finally
        {
            _receivers.Clear();
        }
    }

    private void Collect(SceneObject target)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) _receivers.Add(behaviour);
        }
    }
}
