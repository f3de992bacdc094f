namespace Velmora.Tools.LevelGen;

/// <summary>
/// Places the player near the bottom middle (the portrait screen's bottom) and spreads the enemy points
/// over the far part of the map: each far from the player along the paths, and as far from the others
/// as the map allows, never in a doorway.
/// </summary>
internal static class SpawnPlanner
{
    public static (int X, int Y) PlacePlayer(Grid g)
    {
        var best = (X: 0, Y: 0);
        var bestScore = double.MaxValue;
        for (var y = 0; y < g.Height; y++)
        {
            for (var x = 0; x < g.Width; x++)
            {
                if (g.IsWall(x, y))
                {
                    continue;
                }

                var score = y * 3 + Math.Abs(x + 0.5 - g.Width * 0.5);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = (x, y);
                }
            }
        }

        return best;
    }

    public static List<Spawn> PlaceEnemies(Grid g, (int X, int Y) player, int count, Random rng)
    {
        var dist = g.Distances(player.X, player.Y);
        var far = Math.Max(8, g.Height / 2);
        var candidates = new List<(int X, int Y)>();
        for (var minPath = far; candidates.Count < count * 3 && minPath >= 4; minPath -= 2)
        {
            candidates.Clear();
            for (var y = 0; y < g.Height; y++)
            {
                for (var x = 0; x < g.Width; x++)
                {
                    // Far along the paths and also far in a straight line, so no guard starts beside the player behind a thin wall.
                    if (dist[y * g.Width + x] >= minPath && Dist((x, y), player) >= g.Height / 3.0 && !IsDoorway(g, x, y))
                    {
                        candidates.Add((x, y));
                    }
                }
            }
        }

        var chosen = new List<(int X, int Y)>();
        while (chosen.Count < count && candidates.Count > 0)
        {
            // Farthest-point sampling with a little chance among the best few, so seeds differ.
            var ranked = candidates
                .Select(c => (c, score: chosen.Count == 0 ? c.Y + rng.NextDouble() * g.Height : chosen.Min(o => Dist(c, o)) + rng.NextDouble() * 0.5))
                .OrderByDescending(t => t.score)
                .Take(3)
                .ToList();
            var pick = ranked[rng.Next(ranked.Count)].c;
            chosen.Add(pick);
            candidates.RemoveAll(c => Dist(c, pick) < 3);
        }

        return [.. chosen.Select(c => new Spawn("Enemy", c.X, c.Y))];
    }

    private static double Dist((int X, int Y) a, (int X, int Y) b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static bool IsDoorway(Grid g, int x, int y) =>
        (g.IsWall(x - 1, y) && g.IsWall(x + 1, y)) || (g.IsWall(x, y - 1) && g.IsWall(x, y + 1));
}
