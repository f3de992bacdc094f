using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Jump Point Search under the grid's own movement rule: a diagonal step needs both cells beside it open, so a
/// route never squeezes past a wall corner. Walking straight, a run stops where a side cell opens up that the
/// cell behind could not have reached diagonally (its corner was a wall); walking diagonally, a run stops where a
/// straight run from it would stop. Where every run ends is read from the graph's jump table, so a run costs a
/// lookup however long it is. Only those stops enter the open list, and each leg between two of them is one
/// straight or diagonal line, so the route has exactly the length plain A* finds. The directions tried from each
/// stop, and their order, decide which of several equally short routes is returned; guards walk these routes, so
/// both stay as they are.
/// </summary>
public sealed partial class GridPathFinder
{
    /// <summary>The arrival of the start node, which was reached along no direction.</summary>
    private const byte FromStart = 8;

    /// <summary>
    /// For a node reached along direction n (8 for the start), the directions tried from it, eight slots per arrival,
    /// in the order they are tried: the start tries all eight; a straight arrival goes on, then both sides, then
    /// both diagonals onward; a diagonal arrival goes on, then along X, then along Y.
    /// </summary>
    private static readonly byte[] Successor = new byte[9 * 8];

    private static readonly byte[] SuccessorCount = new byte[9];

    static GridPathFinder()
    {
        for (int n = 0; n < 8; n++)
        {
            int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
            ReadOnlySpan<(int X, int Y)> tried = n >= 4
                ? [(dx, dy), (dx, 0), (0, dy)]
                : dx != 0
                    ? [(dx, 0), (0, 1), (0, -1), (dx, 1), (dx, -1)]
                    : [(0, dy), (1, 0), (-1, 0), (1, dy), (-1, dy)];
            for (int i = 0; i < tried.Length; i++)
                Successor[(n * 8) + i] = (byte)GridGraph.StepIndex(tried[i].X, tried[i].Y);
            SuccessorCount[n] = (byte)tried.Length;
            Successor[(FromStart * 8) + n] = (byte)n;
        }
        SuccessorCount[FromStart] = 8;
    }

    /// <summary>The search under way: the graph's jump table and its goal.</summary>
    private short[] _jumps = [];
    private Point _goal;
    private int _goalIndex;

    private PathSearchOutcome SearchJumpPoints(short[] jumps, Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int width = Graph.Width;
        int startIndex = Graph.IndexOf(start.X, start.Y);
        _jumps = jumps;
        _goal = goal;
        _goalIndex = Graph.IndexOf(goal.X, goal.Y);

        float startRemaining = Octile(start.X, start.Y, goal.X, goal.Y);
        _records[startIndex] = new NodeRecord { Cost = 0f, Remaining = startRemaining, Parent = -1, Visit = _opened, Arrival = FromStart };
        _open.Push(startIndex, startRemaining, startRemaining);

        int expanded = 0;
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            ref NodeRecord record = ref _records[current];
            record.Visit = _closed;
            expanded++;
            if (current == _goalIndex)
            {
                _open.Clear();
                NodesExpanded = expanded;
                ReconstructJumps(current, path);
                return PathSearchOutcome.Complete;
            }

            int cy = Math.DivRem(current, width, out int cx);
            float cost = record.Cost;
            int first = record.Arrival * 8;
            for (int i = first, last = first + SuccessorCount[record.Arrival]; i < last; i++)
                Jump(current, cx, cy, cost, Successor[i]);
        }

        // Only reached if the regions were wrong about the goal; the full search still gives the nearest node.
        return SearchAStar(start, goal, path);
    }

    /// <summary>Runs from a node in direction n and opens (or cheapens) the stop the run ends on, if any.</summary>
    private void Jump(int from, int fx, int fy, float cost, int n)
    {
        int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
        int steps = dx != 0 && dy != 0 ? DiagonalStop(from, fx, fy, n) : StraightStop(from, fx, fy, n);
        if (steps <= 0)
            return;
        int point = from + (steps * ((dy * Graph.Width) + dx));
        ref NodeRecord record = ref _records[point];
        if (record.Visit == _closed)
            return;

        float pointCost = cost + (steps * (n >= 4 ? GridGraph.DiagonalCost : GridGraph.StraightCost));
        if (record.Visit != _opened)
        {
            float remaining = Octile(fx + (dx * steps), fy + (dy * steps), _goal.X, _goal.Y);
            record = new NodeRecord { Cost = pointCost, Remaining = remaining, Parent = from, Visit = _opened, Arrival = (byte)n };
            _open.Push(point, pointCost + remaining, remaining);
        }
        else if (pointCost < record.Cost)
        {
            record.Cost = pointCost;
            record.Parent = from;
            record.Arrival = (byte)n;
            _open.Lower(point, pointCost + record.Remaining);
        }
    }

    /// <summary>Steps to where a straight run along direction n stops: the goal if it comes first, else the table's turning point; 0 at a wall.</summary>
    private int StraightStop(int from, int fx, int fy, int n)
    {
        int run = _jumps[(from * 8) + n];
        int toGoal = StepsTowardGoal(GridGraph.StepX[n], GridGraph.StepY[n], _goal.X - fx, _goal.Y - fy);
        if (toGoal > 0 && toGoal <= Math.Abs(run))
            return toGoal;
        return Math.Max(run, 0);
    }

    /// <summary>
    /// Steps to where a diagonal run along direction n stops: the table's stop (a straight run from it stops on a
    /// turning point), unless before it the run comes onto the goal or level with it where a straight run reaches it.
    /// </summary>
    private int DiagonalStop(int from, int fx, int fy, int n)
    {
        int run = _jumps[(from * 8) + n];
        int level = StepsTowardGoal(GridGraph.StepX[n], GridGraph.StepY[n], _goal.X - fx, _goal.Y - fy);
        if (level > 0 && level <= Math.Abs(run) && (run <= 0 || level < run))
        {
            int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
            int at = from + (level * ((dy * Graph.Width) + dx));
            int ax = fx + (dx * level), ay = fy + (dy * level);
            if (at == _goalIndex)
                return level;
            int straight = ax == _goal.X ? GridGraph.AlongY[n] : GridGraph.AlongX[n];
            // Level with the goal, the straight run there reaches it unless a wall comes first.
            if (Math.Abs(_goal.X - ax) + Math.Abs(_goal.Y - ay) <= Math.Abs(_jumps[(at * 8) + straight]))
                return level;
        }
        return Math.Max(run, 0);
    }

    /// <summary>
    /// How many steps along (dx, dy) bring the run level with the goal: onto it for a straight run that points at
    /// it, onto its row or column for a diagonal run heading its way (from there a straight run reaches it). Zero
    /// when the direction does not lead towards the goal.
    /// </summary>
    private static int StepsTowardGoal(int dx, int dy, int toGoalX, int toGoalY)
    {
        if (dx == 0)
            return toGoalX == 0 && Math.Sign(toGoalY) == dy ? Math.Abs(toGoalY) : 0;
        if (dy == 0)
            return toGoalY == 0 && Math.Sign(toGoalX) == dx ? Math.Abs(toGoalX) : 0;
        if (Math.Sign(toGoalX) != dx || Math.Sign(toGoalY) != dy)
            return 0;
        return Math.Min(Math.Abs(toGoalX), Math.Abs(toGoalY));
    }

    /// <summary>Fills in every node between consecutive jump points, so the route reads step by step like A*'s.</summary>
    private void ReconstructJumps(int end, List<Point> path)
    {
        path.Clear();
        int width = Graph.Width;
        int node = end;
        int y = Math.DivRem(node, width, out int x);
        path.Add(new Point(x, y));
        for (int parent = _records[node].Parent; parent >= 0; parent = _records[parent].Parent)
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
