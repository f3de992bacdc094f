namespace Velmora.Tools.LevelGen;

/// <summary>
/// Drafts a level's walls from a seed: partition walls with doors (so every part of the map can be reached
/// and guards can be walked around), extra doors that close loops, and pillars and cover inside rooms that
/// break lines of sight. Everything lies inside the map; the border frames it.
/// </summary>
internal sealed class LevelDrafter
{
    private readonly LevelPlan _plan;
    private readonly Random _rng;
    private readonly Grid _grid;
    private readonly HashSet<(int, int)> _doors = [];
    private readonly List<Room> _rooms = [];

    public LevelDrafter(LevelPlan plan)
    {
        _plan = plan;
        _rng = new Random(plan.Seed);
        _grid = new Grid(plan.Width, plan.Height);
    }

    public Grid Draft()
    {
        var whole = new Room(0, 0, _plan.Width, _plan.Height);
        switch (_plan.Style)
        {
            case "hall":
                Hall(whole);
                break;
            case "wings":
                Wings(whole);
                break;
            case "rooms":
                Split(whole, 0);
                break;
            default:
                throw new InvalidOperationException($"The level plan {_plan.File} names the unknown style '{_plan.Style}'.");
        }

        for (var i = 0; i < _plan.ExtraDoors; i++)
        {
            CutExtraDoor();
        }

        foreach (var room in _rooms)
        {
            Furnish(room);
        }

        return _grid;
    }

    // Recursive partition: a wall across the room with one door, then each side again.
    private void Split(Room r, int depth)
    {
        var min = _plan.MinRoom;
        bool canH = r.H >= 2 * min + 1, canV = r.W >= 2 * min + 1;
        var big = r.W * r.H > min * min * 3;
        if (!(canH || canV) || (!big && _rng.Next(100) < 50) || depth > 6)
        {
            _rooms.Add(r);
            return;
        }

        var horizontal = canH && (!canV || r.H > r.W * 1.2 || (r.H * 1.2 >= r.W && _rng.Next(2) == 0));
        for (var attempt = 0; attempt < 12; attempt++)
        {
            if (horizontal)
            {
                var y = _rng.Next(r.Y + min, r.Top - min + 1);
                if (_doors.Contains((r.X - 1, y)) || _doors.Contains((r.Right + 1, y)))
                {
                    continue;
                }

                for (var x = r.X; x <= r.Right; x++)
                {
                    _grid.Set(x, y, true);
                }

                CutDoor(r.X, r.Right, y, horizontalWall: true);
                Split(new Room(r.X, r.Y, r.W, y - r.Y), depth + 1);
                Split(new Room(r.X, y + 1, r.W, r.Top - y), depth + 1);
                return;
            }
            else
            {
                var x = _rng.Next(r.X + min, r.Right - min + 1);
                if (_doors.Contains((x, r.Y - 1)) || _doors.Contains((x, r.Top + 1)))
                {
                    continue;
                }

                for (var y = r.Y; y <= r.Top; y++)
                {
                    _grid.Set(x, y, true);
                }

                CutDoor(r.Y, r.Top, x, horizontalWall: false);
                Split(new Room(r.X, r.Y, x - r.X, r.H), depth + 1);
                Split(new Room(x + 1, r.Y, r.Right - x, r.H), depth + 1);
                return;
            }
        }

        _rooms.Add(r);
    }

    private void CutDoor(int from, int to, int line, bool horizontalWall)
    {
        var span = to - from + 1;
        var width = span >= 7 && _rng.Next(100) < 45 ? 2 : 1;
        var at = _rng.Next(from, to - width + 2);
        for (var k = 0; k < width; k++)
        {
            var (x, y) = horizontalWall ? (at + k, line) : (line, at + k);
            _grid.Set(x, y, false);
            _doors.Add((x, y));
        }
    }

    // An extra opening in a straight wall between two free cells, so guards can be circled.
    private void CutExtraDoor()
    {
        var candidates = new List<(int X, int Y)>();
        for (var y = 1; y < _grid.Height - 1; y++)
        {
            for (var x = 1; x < _grid.Width - 1; x++)
            {
                if (!_grid.IsWall(x, y))
                {
                    continue;
                }

                var across = !_grid.IsWall(x, y - 1) && !_grid.IsWall(x, y + 1) && _grid.IsWall(x - 1, y) && _grid.IsWall(x + 1, y);
                var along = !_grid.IsWall(x - 1, y) && !_grid.IsWall(x + 1, y) && _grid.IsWall(x, y - 1) && _grid.IsWall(x, y + 1);
                if ((across || along) && !NearDoor(x, y))
                {
                    candidates.Add((x, y));
                }
            }
        }

        if (candidates.Count > 0)
        {
            var (cx, cy) = candidates[_rng.Next(candidates.Count)];
            _grid.Set(cx, cy, false);
            _doors.Add((cx, cy));
        }
    }

    private bool NearDoor(int x, int y)
    {
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                if (_doors.Contains((x + dx, y + dy)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // An open hall: a loose grid of pillars with some cover pieces between them.
    private void Hall(Room r)
    {
        var step = _plan.MinRoom;
        for (var y = r.Y + 3; y <= r.Top - 2; y += step)
        {
            var offset = ((y - r.Y) / step % 2) * (step / 2);
            for (var x = r.X + 2 + offset; x <= r.Right - 2; x += step)
            {
                if (_rng.Next(100) < _plan.Cover)
                {
                    _ = Piece(x, y, r);
                }
            }
        }
    }

    // A central hall with a wing of small rooms on one or both sides, each room opening onto the hall.
    private void Wings(Room r)
    {
        var wing = Math.Max(3, (r.W - 4) / 3);
        var both = r.W >= 13;
        var left = r.X + wing;
        var right = both ? r.Right - wing : r.Right + 1;
        Wing(new Room(r.X, r.Y + 3, wing, r.H - 3), left, doorRight: true);
        if (both)
        {
            Wing(new Room(right + 1, r.Y + 3, r.Right - right, r.H - 3), right, doorRight: false);
        }

        _rooms.Add(new Room(left + 1, r.Y + 3, right - left - 1, r.H - 3));
        _rooms.Add(new Room(r.X, r.Y, r.W, 3));
    }

    private void Wing(Room area, int wallX, bool doorRight)
    {
        for (var y = area.Y; y <= area.Top; y++)
        {
            _grid.Set(wallX, y, true);
        }

        var y0 = area.Y;
        while (y0 <= area.Top)
        {
            var h = Math.Min(_rng.Next(_plan.MinRoom, _plan.MinRoom + 3), area.Top - y0 + 1);
            if (area.Top - (y0 + h) < _plan.MinRoom - 1)
            {
                h = area.Top - y0 + 1;
            }

            var room = new Room(area.X, y0, area.W, h);
            _rooms.Add(room);
            var doorY = _rng.Next(room.Y, room.Top + 1);
            _grid.Set(wallX, doorY, false);
            _doors.Add((wallX, doorY));
            if (room.Top < area.Top)
            {
                for (var x = area.X; x <= area.Right; x++)
                {
                    _grid.Set(x, room.Top + 1, true);
                }

                // Now and then a second way between neighbouring rooms, away from the hall door.
                if (_rng.Next(100) < 40)
                {
                    var dx = doorRight ? area.X : area.Right;
                    _grid.Set(dx, room.Top + 1, false);
                    _doors.Add((dx, room.Top + 1));
                }
            }

            y0 = room.Top + 2;
        }

        _grid.Set(wallX, area.Y - 1, false);
    }

    // Pillars and cover keep a free ring of cells around them, so they never cut a room in two.
    private void Furnish(Room r)
    {
        // Small rooms get cover only now and then; large ones always, or guards would see across them.
        if (r.W < 3 || r.H < 3 || (r.W * r.H < 30 && _rng.Next(100) >= _plan.Cover))
        {
            return;
        }

        // Big rooms get more cover: about one piece per twenty cells, tried at random spots.
        var pieces = Math.Max(1, r.W * r.H / 20);
        for (var i = 0; i < pieces * 4 && pieces > 0; i++)
        {
            var x = _rng.Next(r.X + 1, r.Right);
            var y = _rng.Next(r.Y + 1, r.Top);
            if (Piece(x, y, r))
            {
                pieces--;
            }
        }
    }

    private bool Piece(int x, int y, Room r)
    {
        var shape = _rng.Next(8) switch
        {
            0 => new[] { (0, 0) },
            1 => new[] { (0, 0), (1, 0) },
            2 => new[] { (0, 0), (0, 1) },
            3 => new[] { (0, 0), (1, 0), (0, 1), (1, 1) },
            4 => new[] { (0, 0), (1, 0), (2, 0) },
            5 => new[] { (0, 0), (0, 1), (0, 2) },
            6 => new[] { (0, 0), (1, 0), (1, 1) },
            _ => new[] { (0, 0), (1, 0), (0, 1) },
        };
        foreach (var (dx, dy) in shape)
        {
            int px = x + dx, py = y + dy;
            if (px <= r.X || px >= r.Right || py <= r.Y || py >= r.Top || !RingFree(px, py, shape, x, y))
            {
                return false;
            }
        }

        foreach (var (dx, dy) in shape)
        {
            _grid.Set(x + dx, y + dy, true);
        }

        return true;
    }

    // Every cell around the piece (eight neighbours) must be free, except the piece's own cells.
    private bool RingFree(int px, int py, (int, int)[] shape, int ox, int oy)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = px + dx, ny = py + dy;
                if (shape.Contains((nx - ox, ny - oy)))
                {
                    continue;
                }

                if (_grid.IsWall(nx, ny) || _doors.Contains((nx, ny)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
