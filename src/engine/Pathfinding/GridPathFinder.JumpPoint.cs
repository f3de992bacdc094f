using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

    /// <summary>How far one step in each direction moves through the node array, for a grid this wide.</summary>
    private readonly int[] _deltas = new int[8];
    private int _deltasWidth = -1;

    /// <summary>
    /// The search proper. Every index it reads is a node of the grid (runs are tabled so they never leave it) or a
    /// direction below eight, and the scratch arrays are sized to the graph, so they are read through refs without
    /// bounds tests; the work per stop is a handful of table reads and at most one heap entry.
    /// </summary>
    private PathSearchOutcome SearchJumpPoints(short[] jumps, Point start, Point goal, List<Point> path)
    {
        PrepareScratch();
        int width = Graph.Width;
        int startIndex = Graph.IndexOf(start.X, start.Y);
        int goalX = goal.X, goalY = goal.Y;
        int goalIndex = Graph.IndexOf(goalX, goalY);
        int opened = _opened, closed = _closed;
        NodeHeap open = _open;

        if (_deltasWidth != width)
        {
            for (int n = 0; n < 8; n++)
                _deltas[n] = (GridGraph.StepY[n] * width) + GridGraph.StepX[n];
            _deltasWidth = width;
        }

        ref NodeRecord records = ref MemoryMarshal.GetArrayDataReference(_records);
        ref short table = ref MemoryMarshal.GetArrayDataReference(jumps);
        ref byte successors = ref MemoryMarshal.GetArrayDataReference(Successor);
        ref byte successorCounts = ref MemoryMarshal.GetArrayDataReference(SuccessorCount);
        ref int deltas = ref MemoryMarshal.GetArrayDataReference(_deltas);

        float startRemaining = Octile(start.X, start.Y, goalX, goalY);
        Unsafe.Add(ref records, startIndex) = new NodeRecord { Cost = 0f, Parent = -1, Visit = opened, Arrival = FromStart };
        open.Push(startIndex, startRemaining, startRemaining);

        int expanded = 0;
        while (open.Count > 0)
        {
            int current = open.Pop();
            ref NodeRecord record = ref Unsafe.Add(ref records, current);
            record.Visit = closed;
            expanded++;
            if (current == goalIndex)
            {
                open.Clear();
                NodesExpanded = expanded;
                ReconstructJumps(current, path);
                return PathSearchOutcome.Complete;
            }

            int cy = Math.DivRem(current, width, out int cx);
            int toGoalX = goalX - cx, toGoalY = goalY - cy;
            // At most one straight direction points at the goal (when it lies on this row or column) and at most one
            // diagonal heads its way (when it lies off both): only runs in those can stop short of the table's stop.
            int towardStraight = -1, towardDiagonal = -1;
            int signX = Math.Sign(toGoalX), signY = Math.Sign(toGoalY);
            if (signX == 0 || signY == 0)
                towardStraight = (signX | signY) == 0 ? -1 : GridGraph.StepIndex(signX, signY);
            else
                towardDiagonal = GridGraph.StepIndex(signX, signY);

            float cost = record.Cost;
            ref short runs = ref Unsafe.Add(ref table, current * 8);
            int arrival = record.Arrival;
            for (int i = arrival * 8, last = i + Unsafe.Add(ref successorCounts, arrival); i < last; i++)
            {
                int n = Unsafe.Add(ref successors, i);
                int steps = Unsafe.Add(ref runs, n);
                if (n == towardStraight)
                {
                    // A straight run stops on the goal if it comes before the table's turning point or wall.
                    int level = Math.Abs(toGoalX) + Math.Abs(toGoalY);
                    if (level <= Math.Abs(steps))
                        steps = level;
                }
                else if (n == towardDiagonal)
                {
                    // A diagonal run stops level with the goal, before the table's stop, if a straight run from
                    // there reaches the goal without meeting a wall.
                    int run = steps;
                    int level = Math.Min(Math.Abs(toGoalX), Math.Abs(toGoalY));
                    if (level <= Math.Abs(run) && (run <= 0 || level < run))
                    {
                        int at = current + (level * Unsafe.Add(ref deltas, n));
                        int ax = cx + (signX * level);
                        int straight = ax == goalX ? GridGraph.AlongY[n] : GridGraph.AlongX[n];
                        if (at == goalIndex
                            || Math.Abs(toGoalX - (signX * level)) + Math.Abs(toGoalY - (signY * level)) <= Math.Abs((int)Unsafe.Add(ref table, (at * 8) + straight)))
                            steps = level;
                    }
                }
                if (steps <= 0)
                    continue;

                int point = current + (steps * Unsafe.Add(ref deltas, n));
                ref NodeRecord stop = ref Unsafe.Add(ref records, point);
                if (stop.Visit == closed)
                    continue;

                float pointCost = cost + (steps * (n >= 4 ? GridGraph.DiagonalCost : GridGraph.StraightCost));
                if (stop.Visit != opened)
                {
                    float remaining = Octile(cx + (StepX(n) * steps), cy + (StepY(n) * steps), goalX, goalY);
                    stop = new NodeRecord { Cost = pointCost, Parent = current, Visit = opened, Arrival = (byte)n };
                    open.Push(point, pointCost + remaining, remaining);
                }
                else if (pointCost < stop.Cost)
                {
                    stop.Cost = pointCost;
                    stop.Parent = current;
                    stop.Arrival = (byte)n;
                    open.Lower(point, pointCost);
                }
            }
        }

        // Only reached if the regions were wrong about the goal; the full search still gives the nearest node.
        return SearchAStar(start, goal, path);
    }

    /// <summary>The X and Y of step n, as <see cref="GridGraph.StepX"/> and <see cref="GridGraph.StepY"/> hold them, read from constant data.</summary>
    private static int StepX(int n) => Unsafe.Add(ref MemoryMarshal.GetReference(StepXs), n);

    private static int StepY(int n) => Unsafe.Add(ref MemoryMarshal.GetReference(StepYs), n);

    private static ReadOnlySpan<sbyte> StepXs => [1, 0, -1, 0, 1, -1, -1, 1];

    private static ReadOnlySpan<sbyte> StepYs => [0, 1, 0, -1, 1, 1, -1, -1];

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
