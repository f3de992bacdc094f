using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// Answers "does a rectangle of this list cover the cell?" with one bit per cell of the map being processed,
/// instead of walking every cell of every rectangle made so far. It follows the list it is asked about:
/// rectangles appended since the last question are marked first, and a new or shortened list starts over,
/// so the answer is always the one a walk over the list would give.
/// </summary>
internal sealed class CoveredCells
{
    private List<Rectangle>? _zones;
    private int _marked;
    private int _left;
    private int _bottom;
    private int _width;
    private int _height;
    private bool[] _bits = [];

    /// <summary>Sizes the bits to <paramref name="area"/>, the cells where covered cells are looked up directly.</summary>
    public void Reset(BoundsInt area)
    {
        _left = area.XMin;
        _bottom = area.YMin;
        _width = Math.Max(area.Size.X, 0);
        _height = Math.Max(area.Size.Y, 0);
        int count = _width * _height;
        if (_bits.Length < count)
        {
            _bits = new bool[count];
        }

        Array.Clear(_bits, 0, count);
        _zones = null;
        _marked = 0;
    }

    public bool Contains(List<Rectangle> zones, Vector3Int cell)
    {
        Follow(zones);

        // The rectangles are flat: their cells all lie at z = 0.
        if (cell.Z != 0)
        {
            return false;
        }

        int x = cell.X - _left;
        int y = cell.Y - _bottom;
        if ((uint)x < (uint)_width && (uint)y < (uint)_height)
        {
            return _bits[y * _width + x];
        }

        // Outside the area (a tile placed after the reset): ask the rectangles themselves.
        for (int i = 0; i < zones.Count; i++)
        {
            if (Covers(zones[i], cell.X, cell.Y))
            {
                return true;
            }
        }

        return false;
    }

    private void Follow(List<Rectangle> zones)
    {
        if (!ReferenceEquals(zones, _zones) || zones.Count < _marked)
        {
            Array.Clear(_bits, 0, _width * _height);
            _zones = zones;
            _marked = 0;
        }

        for (; _marked < zones.Count; _marked++)
        {
            Mark(zones[_marked]);
        }
    }

    private void Mark(Rectangle zone)
    {
        int xFrom = Math.Max(zone.X, _left) - _left;
        int xTo = Math.Min(zone.X + zone.Width, _left + _width) - _left;
        int yFrom = Math.Max(zone.Y, _bottom) - _bottom;
        int yTo = Math.Min(zone.Y + zone.Height, _bottom + _height) - _bottom;
        if (xTo <= xFrom)
        {
            return;
        }

        for (int y = yFrom; y < yTo; y++)
        {
            Array.Fill(_bits, true, y * _width + xFrom, xTo - xFrom);
        }
    }

    private static bool Covers(Rectangle zone, int x, int y) =>
        x >= zone.X && x < zone.X + zone.Width && y >= zone.Y && y < zone.Y + zone.Height;
}
