using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// A shot that flies straight along its up axis until something uses it up. It moves through its physics
/// body, so everything it passes on the way reports a contact.
/// </summary>
public sealed class BulletRanged : Bullet
{
    internal float _speed;

    private Rigidbody2D _rigidbody = null!;

    /// <summary>Units per second.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        base.Awake();
        _rigidbody = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"The flying bullet {SceneObject.Name} needs a Rigidbody2D on its object to move.");
    }

    protected override void Update()
    {
        Vector3 step = CacheTransform.Up * (_speed * Time.DeltaTime);
        Vector3 position = Position;
        _rigidbody.MovePosition(new Vector2(position.X + step.X, position.Y + step.Y));
    }
}
