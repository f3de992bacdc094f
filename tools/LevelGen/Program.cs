using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmora.Tools.LevelGen;

// Drafts the game's levels from the curated plan (levels.json beside this file) and writes them as Tiled maps.
// Usage: LevelGen [--plan FILE] [--out DIR] [--only level_007] [--dry]
//   --dry prints the maps without writing them. Each map is printed top row first, as Tiled shows it:
//   '#' wall, '.' floor, 'P' player, 'E' enemy point, 'm' marker.
var planPath = Arg("--plan") ?? Path.Combine(AppContext.BaseDirectory, "levels.json");
var outDir = Arg("--out") ?? "src/content/assets/levels";
var only = Arg("--only");
var dry = args.Contains("--dry");

var plans = JsonSerializer.Deserialize(File.ReadAllText(planPath), PlanJsonContext.Default.ListLevelPlan)
    ?? throw new InvalidOperationException($"The plan {planPath} holds no levels.");
foreach (var plan in plans.Where(p => only is null || p.File.StartsWith(only, StringComparison.Ordinal)))
{
    var (grid, spawns) = LevelBuilder.Build(plan);
    Console.WriteLine(Preview(plan, grid, spawns));
    if (!dry)
    {
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, plan.File), TmjWriter.Write(grid, spawns, plan.MaxEnemy, plan.Enemies));
    }
}

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string Preview(LevelPlan plan, Grid g, List<Spawn> spawns)
{
    var s = new StringBuilder();
    var total = plan.Enemies.Sum(e => e.Count);
    s.AppendLine(CultureInfo.InvariantCulture, $"{plan.File}  {g.Width}x{g.Height}  free {g.FreeCount() * 100 / (g.Width * g.Height)}%  max {plan.MaxEnemy}  roster {string.Join(" ", plan.Enemies.Select(e => $"{e.Config}x{e.Count}"))} = {total}  points {spawns.Count(p => p.Type == "Enemy")}");
    for (var row = 0; row < g.Height; row++)
    {
        var y = g.Height - 1 - row;
        s.Append("  ");
        for (var x = 0; x < g.Width; x++)
        {
            var p = spawns.FirstOrDefault(sp => sp.X == x && sp.Y == y);
            s.Append(p is null ? (g.IsWall(x, y) ? '#' : '.') : p.Type switch { "Player" => 'P', "Enemy" => 'E', _ => 'm' });
            s.Append(' ');
        }

        s.AppendLine(CultureInfo.InvariantCulture, $" {y}");
    }

    return s.ToString();
}
