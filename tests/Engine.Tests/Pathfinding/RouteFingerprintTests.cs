using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

/// <summary>
/// Guards walk the exact routes the finder returns, and a level's bot play-through depends on which of several
/// equally short routes that is. These cases pin the routes themselves, not only their length: each map is
/// searched between many random pairs of cells (walls and cut-off goals included, so partial and failed searches
/// count too) and between random world points (off the grid as well), and every outcome, grid node and smoothed
/// waypoint is folded into one fingerprint recorded from the finder as it stood when the routes were settled.
/// Work on the search's speed must leave every fingerprint as it is; a change that is meant to pick other routes
/// has to be played through the levels again before its fingerprints are recorded anew.
/// </summary>
public class RouteFingerprintTests
{
    public static TheoryData<string, PathSearchAlgorithm, string> Cases()
    {
        var cases = new TheoryData<string, PathSearchAlgorithm, string>();
        foreach ((string map, string jumpPoint, string astar) in Recorded)
        {
            cases.Add(map, PathSearchAlgorithm.JumpPoint, jumpPoint);
            cases.Add(map, PathSearchAlgorithm.AStar, astar);
        }
        return cases;
    }

    /// <summary>Each map's fingerprints: the jump search's, then plain A*'s.</summary>
    private static readonly (string Map, string JumpPoint, string AStar)[] Recorded =
    [
        ("random 9x7 20% #1", "0adc63c955484459", "a1701920a180d9dc"),
        ("random 16x16 30% #2", "5b5060115ac51ed7", "57d1ea0a142c1681"),
        ("random 30x30 10% #3", "b2ba7789e1d448f9", "9cb5f663048e4729"),
        ("random 40x25 45% #4", "451aacc9739a06a5", "5dcfb31ce4e735b4"),
        ("random 1x30 10% #5", "3413573275d79f93", "3413573275d79f93"),
        ("random 64x64 30% #6", "4e012f6006369aa9", "60f73d364c6fcfab"),
        ("random 100x100 30% #7", "d991edc78223771b", "3fa4b8e709d43ae7"),
        ("random 100x100 20% #8", "c20017fcffb1a585", "e0c2f1abdeb9c67f"),
        ("random 256x256 30% #9", "6904624d868cf41b", "a379f32eee6aeef5"),
        ("level 16x34 #1", "7141cfb39b2e3c12", "fac9f4b028988681"),
        ("level 48x48 #2", "06eab4b068f4603e", "790259f3f32ffcea"),
        ("level 64x64 #3", "fa90f4d21e4e54e3", "e1dcdbeb23c75bff"),
        ("level 12x60 #4", "be1a133d1fe4815d", "86bbced0902f4d01"),
        ("level 120x90 #5", "e7fd4adb597ab472", "1ecef483a546c6e2"),
        ("open 60x60 #6", "cabed4fd707daecb", "ac808089b1026087"),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void RoutesStayExactlyAsRecorded(string map, PathSearchAlgorithm algorithm, string recorded)
    {
        GridGraph graph = Build(map, out int seed);
        var finder = new GridPathFinder(graph) { Algorithm = algorithm };

        Assert.Equal(recorded, Fingerprint(finder, seed));
    }

    /// <summary>Maps are named "random W x H P% #seed", "level W x H #seed" or "open W x H #seed" (a hall with one long wall).</summary>
    private static GridGraph Build(string map, out int seed)
    {
        string[] parts = map.Split(' ');
        string[] size = parts[1].Split('x');
        int width = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture);
        int depth = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        seed = int.Parse(parts[^1].TrimStart('#'), System.Globalization.CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "random":
                double share = int.Parse(parts[2].TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) / 100.0;
                return GridMaps.Random(width, depth, share, seed);
            case "level":
                return GridMaps.LevelLike(width, depth, seed);
            default:
                GridGraph hall = GridMaps.Sized(width, depth);
                for (int y = 0; y < depth * 5 / 6; y++)
                    hall.SetWalkable(width / 2, y, false);
                return hall;
        }
    }

    private static string Fingerprint(GridPathFinder finder, int seed)
    {
        GridGraph graph = finder.Graph;
        var random = new Random(seed * 7919 + 17);
        var route = new List<Point>();
        var waypoints = new List<Vector3>();
        ulong hash = 14695981039346656037UL;

        for (int pair = 0; pair < 150; pair++)
        {
            var start = new Point(random.Next(graph.Width), random.Next(graph.Depth));
            var goal = new Point(random.Next(graph.Width), random.Next(graph.Depth));
            hash = Mix(hash, (int)finder.FindPath(start, goal, route));
            hash = Mix(hash, route.Count);
            foreach (Point node in route)
                hash = Mix(Mix(hash, node.X), node.Y);
        }

        for (int pair = 0; pair < 100; pair++)
        {
            // World points anywhere on the grid and a little beyond its edge.
            Vector3 start = new(Spread(random, graph.Width), Spread(random, graph.Depth), 0f);
            Vector3 end = new(Spread(random, graph.Width), Spread(random, graph.Depth), 0f);
            hash = Mix(hash, (int)finder.FindPath(start, end, waypoints));
            hash = Mix(hash, waypoints.Count);
            foreach (Vector3 point in waypoints)
            {
                hash = Mix(hash, BitConverter.SingleToInt32Bits(point.X));
                hash = Mix(hash, BitConverter.SingleToInt32Bits(point.Y));
                hash = Mix(hash, BitConverter.SingleToInt32Bits(point.Z));
            }
        }
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static float Spread(Random random, int side) => (float)(random.NextDouble() * (side + 4) - 2);

    private static ulong Mix(ulong hash, int value)
    {
        for (int b = 0; b < 4; b++)
        {
            hash ^= (byte)(value >> (b * 8));
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
