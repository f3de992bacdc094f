using Microsoft.Xna.Framework;

namespace Engine.Pathfinding;

/// <summary>
/// Jump Point Search under the grid's own movement rule: a diagonal step needs both cells beside it open, so a
/// route never squeezes past a wall corner. Walking straight, a run stops where a side cell opens up that the
/// cell behind could not have reached diagonally (its corner was a wall); walking diagonally, a run stops where a
/// straight run from it would stop. Where every run ends is read from the graph's jump table, so a run costs one
/// lookup however long it is. A straight run opens the turning point it stops on; a diagonal run opens, from each
/// of its stops, the turning points the straight runs from there stop on, and goes on, so its own stops never wait
/// in the open list. Every leg is a diagonal line then a straight one, so the route has exactly the length plain
/// A* finds.
/// </summary>
public sealed partial class GridPathFinder
{
    /// <summary>The start was reached along no direction, so every direction is tried from it.</summary>
    private const byte NoArrival = 0xFF;

    private const int AllDirections = 0xFF;

    /// <summary>The search under way: the graph's jump table, its goal, and the node being expanded.</summary>

    private short[] _jumps = [];
    private Point _goal;
    private int _goalIndex;
    private int _expanding;

    private PathSearchOutcome SearchJumpPoints(short[] jumps, Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int width = Graph.Width;
        int startIndex = Graph.IndexOf(start.X, start.Y);
        _jumps = jumps;
        _goal = goal;
        _goalIndex = Graph.IndexOf(goal.X, goal.Y);

        float startRemaining = Octile(start.X, start.Y, goal.X, goal.Y);
        _records[startIndex] = new NodeRecord { Cost = 0f, Remaining = startRemaining, Parent = -1, Visit = _opened, Arrival = NoArrival };
        _open.Push(startIndex, startRemaining, startRemaining);

        byte[] moves = Graph.Moves;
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

            int here = moves[current];
            int directions = Successors(record.Arrival, here) & here;
            _expanding = current;
            int cy = Math.DivRem(current, width, out int cx);
            float cost = record.Cost;
            for (int n = 0; directions != 0; directions >>= 1, n++)
            {
                if ((directions & 1) == 0)
                    continue;
                if (n < 4)
                    RunStraight(current, cx, cy, cost, n, 0);
                else
                    RunDiagonal(current, cx, cy, cost, n);
            }
        }

        // Only reached if the regions were wrong about the goal; the full search still gives the nearest node.
        return SearchAStar(start, goal, path);
    }

    /// <summary>
    /// A straight run from a node <paramref name="bend"/> diagonal steps past the node being expanded; opens the
    /// goal if the run meets it, else the turning point it stops on.
    /// </summary>
    private void RunStraight(int from, int fx, int fy, float cost, int n, int bend)
    {
        int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
        int run = _jumps[(from * 8) + n];
        int reach = run > 0 ? run : -run;
        int toGoal = StepsTowardGoal(dx, dy, _goal.X - fx, _goal.Y - fy);
        int steps;
        if (toGoal > 0 && toGoal <= reach)
            steps = toGoal;
        else if (run > 0)
            steps = run;
        else
            return;
        Open(from + (steps * ((dy * Graph.Width) + dx)), fx + (dx * steps), fy + (dy * steps), cost + steps, n, bend);
    }

    /// <summary>
    /// A diagonal run opens nothing on its own line: wherever it passes a node from which a straight run stops on a
    /// turning point, that turning point is opened directly over a bent leg (so many diagonal steps, then straight),
    /// and the diagonal goes on to the wall. Where it comes level with the goal, a straight run towards it is tried.
    /// </summary>
    private void RunDiagonal(int current, int cx, int cy, float cost, int n)
    {
        int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
        int alongX = GridGraph.AlongX[n], alongY = GridGraph.AlongY[n];
        int delta = (dy * Graph.Width) + dx;
        int level = StepsTowardGoal(dx, dy, _goal.X - cx, _goal.Y - cy);
        int node = current, steps = 0;
        while (true)
        {
            int run = _jumps[(node * 8) + n];
            int reach = run > 0 ? run : -run;
            if (level > steps && level <= steps + reach)
            {
                int at = current + (level * delta);
                float there = cost + (level * GridGraph.DiagonalCost);
                int ax = cx + (dx * level), ay = cy + (dy * level);
                if (at == _goalIndex)
                    Open(at, ax, ay, there, n, level);
                else
                    RunStraight(at, ax, ay, there, ax == _goal.X ? alongY : alongX, level);
            }
            if (run <= 0)
                return;
            steps += run;
            node += run * delta;
            float here = cost + (steps * GridGraph.DiagonalCost);
            int x = cx + (dx * steps), y = cy + (dy * steps);
            OpenTurn(node, x, y, here, alongX, steps);
            OpenTurn(node, x, y, here, alongY, steps);
        }
    }

    /// <summary>Opens the turning point a straight run from a diagonal's stop lands on, if it lands on one.</summary>
    private void OpenTurn(int from, int fx, int fy, float cost, int n, int bend)
    {
        int run = _jumps[(from * 8) + n];
        if (run <= 0)
            return;
        int dx = GridGraph.StepX[n], dy = GridGraph.StepY[n];
        Open(from + (run * ((dy * Graph.Width) + dx)), fx + (dx * run), fy + (dy * run), cost + run, n, bend);
    }

    /// <summary>Opens (or cheapens) a node reached from the one being expanded along a leg ending in direction <paramref name="arrival"/>.</summary>
    private void Open(int point, int px, int py, float cost, int arrival, int bend)
    {
        ref NodeRecord record = ref _records[point];
        if (record.Visit == _closed)
            return;
        if (record.Visit != _opened)
        {
            float remaining = Octile(px, py, _goal.X, _goal.Y);
            record = new NodeRecord { Cost = cost, Remaining = remaining, Parent = _expanding, Visit = _opened, Bend = (short)bend, Arrival = (byte)arrival };
            _open.Push(point, cost + remaining, remaining);
        }
        else if (cost < record.Cost)
        {
            record.Cost = cost;
            record.Parent = _expanding;
            record.Arrival = (byte)arrival;
            record.Bend = (short)bend;
            _open.Lower(point, cost + record.Remaining);
        }
    }

    /// <summary>
    /// The directions worth trying from a node, given the one it was reached along. Straight on always; from a
    /// straight run also each side whose back corner is a wall, with the diagonal onward past it (the node behind
    /// reaches every other neighbour at least as cheaply); from a diagonal run, that diagonal and its two straight
    /// parts.
    /// </summary>
    private static int Successors(byte arrival, int moves)
    {
        if (arrival == NoArrival)
            return AllDirections;
        int n = arrival;
        if (n >= 4)
            return (1 << n) | (1 << GridGraph.AlongX[n]) | (1 << GridGraph.AlongY[n]);
        int directions = 1 << n;
        if ((moves & GridGraph.SideA[n]) != 0 && (moves & GridGraph.BackA[n]) == 0)
            directions |= GridGraph.SideA[n] | GridGraph.OnwardA[n];
        if ((moves & GridGraph.SideB[n]) != 0 && (moves & GridGraph.BackB[n]) == 0)
            directions |= GridGraph.SideB[n] | GridGraph.OnwardB[n];
        return directions;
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

    /// <summary>
    /// Fills in every node between consecutive jump points, so the route reads step by step like A*'s. A leg
    /// with a bend runs straight back to its bend, then diagonally back to the node it left.
    /// </summary>
    private void ReconstructJumps(int end, List<Point> path)
    {
        path.Clear();
        int width = Graph.Width;
        int node = end;
        int y = Math.DivRem(node, width, out int x);
        path.Add(new Point(x, y));
        for (int parent = _records[node].Parent; parent >= 0; node = parent, parent = _records[parent].Parent)
        {
            int py = Math.DivRem(parent, width, out int px);
            int bend = _records[node].Bend;
            int bx = px + (bend * Math.Sign(x - px)), by = py + (bend * Math.Sign(y - py));
            WalkTo(path, ref x, ref y, bx, by);
            WalkTo(path, ref x, ref y, px, py);
        }
        path.Reverse();
    }

    private static void WalkTo(List<Point> path, ref int x, ref int y, int toX, int toY)
    {
        int sx = Math.Sign(toX - x), sy = Math.Sign(toY - y);
        while (x != toX || y != toY)
        {
            x += sx;
            y += sy;
            path.Add(new Point(x, y));
        }
    }
}
