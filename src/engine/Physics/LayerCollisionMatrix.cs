namespace Engine.Physics;

/// <summary>Which pairs of layers collide; symmetric, everything collides until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _collidesWith = new int[LayerNameTable.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_collidesWith, -1);

    /// <summary>The layers a collider on <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskFor(int layer) => _collidesWith[layer];

    public bool Ignores(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return (_collidesWith[a] & (1 << b)) == 0;
    }

    /// <summary>Returns true when the setting changed.</summary>
    public bool Set(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (Ignores(a, b) == ignore) return false;
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }

        return true;
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or >= LayerNameTable.LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, "A physics layer must lie between 0 and 31.");
    }
}
