namespace Engine;

/// <summary>
/// A box of integer cells: <see cref="Position"/> is the lowest cell, <see cref="Size"/> the count along each
/// axis, so <see cref="Max"/> is one past the last cell. A flat tile map's bounds are one cell deep in z.
/// </summary>
public readonly record struct BoundsInt(Vector3Int Position, Vector3Int Size)
{
    public BoundsInt(int x, int y, int z, int sizeX, int sizeY, int sizeZ)
        : this(new Vector3Int(x, y, z), new Vector3Int(sizeX, sizeY, sizeZ))
    {
    }

    public int X => Position.X;

    public int Y => Position.Y;

    public int Z => Position.Z;

    public int XMin => Position.X;

    public int YMin => Position.Y;

    public int ZMin => Position.Z;

    public int XMax => Position.X + Size.X;

    public int YMax => Position.Y + Size.Y;

    public int ZMax => Position.Z + Size.Z;

    public Vector3Int Min => Position;

    public Vector3Int Max => Position + Size;

    /// <summary>Cells inside; zero when any side is empty.</summary>
    public int Volume => Size.X <= 0 || Size.Y <= 0 || Size.Z <= 0 ? 0 : Size.X * Size.Y * Size.Z;

    /// <summary>True for a cell at or above <see cref="Min"/> and below <see cref="Max"/> on every axis.</summary>
    public bool Contains(Vector3Int cell) =>
        cell.X >= XMin && cell.X < XMax && cell.Y >= YMin && cell.Y < YMax && cell.Z >= ZMin && cell.Z < ZMax;

    /// <summary>Every cell inside, x fastest, then y, then z; a struct enumerator, so walking it allocates nothing.</summary>
    public PositionEnumerator AllPositionsWithin => new(this);

    public static BoundsInt FromMinMax(Vector3Int min, Vector3Int max) => new(min, max - min);

    public override string ToString() => $"Position: {Position}, Size: {Size}";

    public struct PositionEnumerator
    {
        private readonly BoundsInt _bounds;
        private Vector3Int _current;
        private bool _started;

        internal PositionEnumerator(BoundsInt bounds)
        {
            _bounds = bounds;
            _current = default;
            _started = false;
        }

        public readonly Vector3Int Current => _current;

        public readonly PositionEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_bounds.Volume == 0) return false;
            if (!_started)
            {
                _started = true;
                _current = _bounds.Position;
                return true;
            }

            int x = _current.X + 1, y = _current.Y, z = _current.Z;
            if (x >= _bounds.XMax)
            {
                x = _bounds.XMin;
                y++;
                if (y >= _bounds.YMax)
                {
                    y = _bounds.YMin;
                    z++;
                    if (z >= _bounds.ZMax) return false;
                }
            }

            _current = new Vector3Int(x, y, z);
            return true;
        }
    }
}
