/*
 * Produces the grid and spawn list for a plan by one of two routes. A layout is read character by
 * character and its walls stay as drawn. Without one, a draft is edited, given a player, repaired
 * for connectivity and only then given enemies. Both routes put the player ahead of the enemies in
 * the list.
 */
namespace Velmora.Tools.LevelGen;

/// <summary>Turns one plan into walls and spawn points: the hand-drawn layout, or a draft plus the curated edits.</summary>
internal static class LevelBuilder
{
    public static (Grid Grid, List<Spawn> Spawns) Build(LevelPlan plan)
    {
        return plan.Layout is { } layout ? FromLayout(plan, layout) : FromDraft(plan);
    }

    private static (Grid, List<Spawn>) FromDraft(LevelPlan plan)
    {
        var grid = new LevelDrafter(plan).Draft();
        // Open edits run before Wall edits, so a cell named in both ends up as wall.
        foreach (var c in plan.Open)
        {
            grid.Set(c[0], c[1], false);
        }

        foreach (var c in plan.Wall)
        {
            grid.Set(c[0], c[1], true);
        }

        // The player is placed after the edits and before the repair, which floods from that cell.
        // Enemies follow, so they are placed on the final walls.
        var player = SpawnPlanner.PlacePlayer(grid);
        Connectivity.Repair(grid, player.X, player.Y);
        var spawns = new List<Spawn> { new("Player", player.X, player.Y) };
        spawns.AddRange(SpawnPlanner.PlaceEnemies(grid, player, plan.EnemySpawns, new Random(plan.Seed ^ 0x5EED)));
        return (grid, spawns);
    }

    private static (Grid, List<Spawn>) FromLayout(LevelPlan plan, List<string> layout)
    {
        var height = layout.Count;
        var width = layout[0].Length;
        var grid = new Grid(width, height);
        var spawns = new List<Spawn>();
        var markers = new List<Spawn>();
        for (var row = 0; row < height; row++)
        {
            if (layout[row].Length != width)
            {
                throw new InvalidOperationException($"Row {row} of the layout of {plan.File} is {layout[row].Length} cells wide, not {width}.");
            }

            // Text runs from the top and the grid from the bottom: of 20 rows, row 0 becomes y =
            // 19.
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                // Any character without a case leaves a free cell and adds no spawn.
                switch (layout[row][x])
                {
                    case '#': grid.Set(x, y, true); break;
                    // Inserted at the front, since enemies may appear on earlier rows.
                    case 'P': spawns.Insert(0, new Spawn("Player", x, y)); break;
                    case 'E': spawns.Add(new Spawn("Enemy", x, y)); break;
                    case '1': spawns.Add(Named("FirstEnemy", x, y, plan)); break;
                    case '2': spawns.Add(Named("SecondEnemy", x, y, plan)); break;
                    case 'a': markers.Add(new Spawn("MovePoint", x, y, "FirstMovePoint")); break;
                    case 'b': markers.Add(new Spawn("MovePoint", x, y, "SecondMovePoint")); break;
                }
            }
        }

        // Sorting puts FirstMovePoint before SecondMovePoint wherever they stand in the layout.
        spawns.AddRange(markers.OrderBy(m => m.Name, StringComparer.Ordinal));
        return (grid, spawns);
    }

    /// <summary>
    /// A name without an entry in the plan's facings gets 0.
    /// </summary>
    private static Spawn Named(string name, int x, int y, LevelPlan plan) =>
        new("Enemy", x, y, name, plan.Facings.TryGetValue(name, out var f) ? f : 0f);
}
