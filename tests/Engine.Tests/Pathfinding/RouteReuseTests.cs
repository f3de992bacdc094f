/*
 * Compares a GridPathFinder that has ReusesRoutes on with a newly built one on the same graph. Ask
 * runs one request into a list of its own, and AssertSameAnswer puts the same request to both
 * finders and demands equal outcomes and waypoints. The tests keep one reusing finder alive across
 * many requests or grid edits, so a route kept too long shows up as a difference.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

/// <summary>
/// A finder that remembers routes must answer every request exactly as one that searches each time, and must
/// forget what it remembered the moment the grid or the algorithm changes.
/// </summary>
public class RouteReuseTests
{
    private static List<Vector3> Ask(GridPathFinder finder, Vector3 start, Vector3 end, out PathSearchOutcome outcome)
    {
        var waypoints = new List<Vector3>();
        outcome = finder.FindPath(start, end, waypoints);
        return waypoints;
    }

    private static void AssertSameAnswer(GridPathFinder reusing, GridGraph graph, Vector3 start, Vector3 end)
    {
        // A new finder has answered nothing yet, so it has to search. It takes over the algorithm
        // because the two algorithms can return different routes between the same points.
        var fresh = new GridPathFinder(graph) { Algorithm = reusing.Algorithm };
        List<Vector3> expected = Ask(fresh, start, end, out PathSearchOutcome expectedOutcome);
        List<Vector3> actual = Ask(reusing, start, end, out PathSearchOutcome outcome);
        Assert.Equal(expectedOutcome, outcome);
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(2, 0.3)]
    [InlineData(3, 0.45)]
    public void Remembered_routes_give_the_same_waypoints_as_fresh_searches(int seed, double walls)
    {
        // Map and requests are both seeded, so a failing case repeats exactly.
        GridGraph graph = GridMaps.Random(24, 18, walls, seed);
        var reusing = new GridPathFinder(graph) { ReusesRoutes = true };
        var random = new Random(seed);

        // A few characters that ask again and again from points inside the same few cells, toward a few goals,
        // some of them in walls or walled off.
        var cells = Enumerable.Range(0, 6).Select(_ => new Point(random.Next(graph.Width), random.Next(graph.Depth))).ToArray();
        // Three start cells and three goal cells give at most nine pairs for 300 requests, so
        // pairs must recur. The exact points vary inside their cells, so a remembered route still
        // has to be fitted to new end points.
        for (int i = 0; i < 300; i++)
        {
            Point from = cells[random.Next(3)];
            Point to = cells[3 + random.Next(3)];
            var start = new Vector3(from.X + random.NextSingle(), from.Y + random.NextSingle(), 0f);
            var end = new Vector3(to.X + random.NextSingle(), to.Y + random.NextSingle(), 0f);
            AssertSameAnswer(reusing, graph, start, end);
        }

        // Without this the test would also pass for a finder that searched every time.
        Assert.True(reusing.RoutesReused > 0, "Requests from the same cells toward the same cells should have been answered from memory.");
    }

    [Fact]
    public void A_wall_put_across_a_remembered_route_is_walked_round()
    {
        GridGraph graph = GridMaps.FromRows(
            "........",
            "........",
            "........");
        var reusing = new GridPathFinder(graph) { ReusesRoutes = true };
        Vector3 start = GridMaps.CellCentre(0, 1), end = GridMaps.CellCentre(7, 1);
        // Asked only to put the straight route along row 1 into memory before the wall goes up.
        Ask(reusing, start, end, out _);

        graph.SetWalkable(4, 1, false);
        List<Vector3> route = Ask(reusing, start, end, out _);

        // This looks at the waypoints alone; the comparison after it checks the whole answer
        // against a new search on the changed grid.
        Assert.DoesNotContain(route, p => graph.WorldToNode(p) == new Point(4, 1));
        AssertSameAnswer(reusing, graph, start, end);
    }

    [Fact]
    public void A_rescan_a_resize_or_another_algorithm_forgets_every_route()
    {
        GridGraph graph = GridMaps.Random(16, 16, 0.3, 9);
        var reusing = new GridPathFinder(graph) { ReusesRoutes = true };
        Vector3 start = GridMaps.CellCentre(1, 1), end = GridMaps.CellCentre(14, 13);
        // Gives the finder a route to forget before the first change.
        AssertSameAnswer(reusing, graph, start, end);

        reusing.Algorithm = PathSearchAlgorithm.AStar;
        AssertSameAnswer(reusing, graph, start, end);

        // Width and depth stay as they were, so the finder cannot rely on a different size to
        // notice the call.
        graph.SetDimensions(16, 16, 1f);
        AssertSameAnswer(reusing, graph, start, end);

        // The second map is copied cell by cell into the same graph, since the finder is bound to
        // that object. No request is made until all the edits are in.
        var walls = GridMaps.Random(16, 16, 0.3, 10);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
                graph.SetWalkable(x, y, walls.IsWalkable(x, y));
        }

        AssertSameAnswer(reusing, graph, start, end);
    }
}
