using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Jump Point Search under the grid's own movement rule: a diagonal step needs both cells beside it open, so a
/// route never squeezes past a wall corner. Walking straight, a run stops where a side cell opens up that the
/// cell behind could not have reached diagonally (its corner was a wall); walking diagonally, a run stops where a
/// straight run from it would stop. Only those stops enter the open list, and each leg between two of them is one
/// straight or diagonal line, so the route has exactly the length plain A* finds.
/// </summary>
public sealed partial class GridPathFinder
{
    /// <summary>Bit of <see cref="GridGraph.Moves"/> for a step (dx, dy), indexed by (dy + 1) * 3 + dx + 1.</summary>
    private static readonly int[] StepBit = [6, 3, 7, 2, -1, 0, 5, 1, 4];

    private static int Bit(int dx, int dy) => 1 << StepBit[(dy + 1) * 3 + dx + 1];

    private PathSearchOutcome SearchJumpPoints(Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int startIndex = Graph.IndexOf(start.X, start.Y);
        int goalIndex = Graph.IndexOf(goal.X, goal.Y);

        _seenIn[startIndex] = _search;
        _cost[startIndex] = 0f;
        _remaining[startIndex] = Octile(start.X, start.Y, goal.X, goal.Y);
        _parent[startIndex] = -1;
        _open.Push(startIndex, _remaining[startIndex], _remaining[startIndex]);

        byte[] moves = Graph.Moves;
        int width = Graph.Width;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            _closedIn[current] = _search;
            expanded++;
            if (current == goalIndex)
            {
                _open.Clear();
                NodesExpanded = expanded;
                ReconstructJumps(current, path);
                return PathSearchOutcome.Complete;
            }

            int cy = Math.DivRem(current, width, out int cx);
            int parent = _parent[current];
            if (parent < 0)
            {
                for (int n = 0; n < 8; n++)
                    TryJump(moves, current, cx, cy, GridGraph.StepX[n], GridGraph.StepY[n], goalIndex, goal);
                continue;
            }

            int py = Math.DivRem(parent, width, out int px);
            int dx = Math.Sign(cx - px), dy = Math.Sign(cy - py);
            if (dx != 0 && dy != 0)
            {
                TryJump(moves, current, cx, cy, dx, dy, goalIndex, goal);
                TryJump(moves, current, cx, cy, dx, 0, goalIndex, goal);
                TryJump(moves, current, cx, cy, 0, dy, goalIndex, goal);
            }
            else if (dx != 0)
            {
                TryJump(moves, current, cx, cy, dx, 0, goalIndex, goal);
                TryJump(moves, current, cx, cy, 0, 1, goalIndex, goal);
                TryJump(moves, current, cx, cy, 0, -1, goalIndex, goal);
                TryJump(moves, current, cx, cy, dx, 1, goalIndex, goal);
                TryJump(moves, current, cx, cy, dx, -1, goalIndex, goal);
            }
            else
            {
                TryJump(moves, current, cx, cy, 0, dy, goalIndex, goal);
                TryJump(moves, current, cx, cy, 1, 0, goalIndex, goal);
                TryJump(moves, current, cx, cy, -1, 0, goalIndex, goal);
                TryJump(moves, current, cx, cy, 1, dy, goalIndex, goal);
                TryJump(moves, current, cx, cy, -1, dy, goalIndex, goal);
            }
        }

        // Only reached if the regions were wrong about the goal; the full search still gives the nearest node.
        return SearchAStar(start, goal, path);
    }

    /// <summary>Runs from a node in one direction and opens (or cheapens) the jump point the run stops on.</summary>
    private void TryJump(byte[] moves, int from, int fx, int fy, int dx, int dy, int goalIndex, Point goal)
    {
        if ((moves[from] & Bit(dx, dy)) == 0)
            return;
        bool diagonal = dx != 0 && dy != 0;
        int steps;
        int point = diagonal
            ? JumpDiagonal(moves, from, dx, dy, goalIndex, out steps)
            : JumpStraight(moves, from, dx, dy, goalIndex, out steps);
        if (point < 0 || _closedIn[point] == _search)
            return;

        float cost = _cost[from] + steps * (diagonal ? GridGraph.DiagonalCost : GridGraph.StraightCost);
        if (_seenIn[point] != _search)
        {
            int px = fx + dx * steps, py = fy + dy * steps;
            float remaining = Octile(px, py, goal.X, goal.Y);
            _seenIn[point] = _search;
            _cost[point] = cost;
            _remaining[point] = remaining;
            _parent[point] = from;
            _open.Push(point, cost + remaining, remaining);
        }
        else if (cost < _cost[point])
        {
            _cost[point] = cost;
            _parent[point] = from;
            _open.Lower(point, cost + _remaining[point]);
        }
    }

    /// <summary>
    /// Steps straight from <paramref name="from"/> until the goal, a node with a side cell only it can reach, or a
    /// wall; returns the node stopped on (or -1 at a wall) and how many steps it lies away.
    /// </summary>
    private int JumpStraight(byte[] moves, int from, int dx, int dy, int goalIndex, out int steps)
    {
        int forward = Bit(dx, dy);
        // The two side cells and, for each, the diagonal back towards where the run came from.
        int sideA, sideB, backA, backB;
        if (dx != 0)
        {
            sideA = Bit(0, 1);
            sideB = Bit(0, -1);
            backA = Bit(-dx, 1);
            backB = Bit(-dx, -1);
        }
        else
        {
            sideA = Bit(1, 0);
            sideB = Bit(-1, 0);
            backA = Bit(1, -dy);
            backB = Bit(-1, -dy);
        }
        int delta = dy * Graph.Width + dx;
        int node = from;
        steps = 0;
        while ((moves[node] & forward) != 0)
        {
            node += delta;
            steps++;
            if (node == goalIndex)
                return node;
            // The cell behind is open (the run came through it), so a missing back diagonal means its far corner is a wall.
            int here = moves[node];
            if (((here & sideA) != 0 && (here & backA) == 0) || ((here & sideB) != 0 && (here & backB) == 0))
                return node;
        }
        return -1;
    }

    /// <summary>Steps diagonally until the goal, a node from which a straight run stops somewhere, or a blocked step.</summary>
    private int JumpDiagonal(byte[] moves, int from, int dx, int dy, int goalIndex, out int steps)
    {
        int forward = Bit(dx, dy);
        int delta = dy * Graph.Width + dx;
        int node = from;
        steps = 0;
        while ((moves[node] & forward) != 0)
        {
            node += delta;
            steps++;
            if (node == goalIndex
                || JumpStraight(moves, node, dx, 0, goalIndex, out _) >= 0
                || JumpStraight(moves, node, 0, dy, goalIndex, out _) >= 0)
                return node;
        }
        return -1;
    }

    /// <summary>Fills in every node between consecutive jump points, so the route reads step by step like A*'s.</summary>
    private void ReconstructJumps(int end, List<Point> path)
    {
        path.Clear();
        int width = Graph.Width;
        int node = end;
        int y = Math.DivRem(node, width, out int x);
        path.Add(new Point(x, y));
        for (int parent = _parent[node]; parent >= 0; parent = _parent[parent])
        {
            int py = Math.DivRem(parent, width, out int px);
            int sx = Math.Sign(px - x), sy = Math.Sign(py - y);
            while (x != px || y != py)
            {
                x += sx;
                y += sy;
                path.Add(new Point(x, y));
            }
        }
        path.Reverse();
    }
}
