/*
 * Exercises the level check in two ways: directly through LevelCheckCommand, where the returned
 * lines or the exit code are compared, and through the real game process, where standard output
 * and the exit code are. Maps come from the shipped levels folder, from the damaged copies
 * ContentDamages yields, or from SketchMap drawings written to a temporary folder. That folder
 * belongs to one test instance and is removed by Dispose. A sound map must give no line at all,
 * and a faulty one exactly one line that begins with its path.
 */
using Engine;
using Velmora.Content;
using Velmora.Desktop.Designer;
using Velmora.EndToEnd.Desktop;
using Velmora.EndToEnd.Proof;

namespace Velmora.EndToEnd.Designer;

/// <summary>
/// <c>--check</c>, the level check a designer runs before committing: sound on every shipped map, one line
/// naming the file (and the field) on every hostile map of the content proof, and the loader's own fault for a
/// spawn point the assassin cannot stand on or walk to.
/// </summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so theory rows can reuse one file name
    /// without meeting each other's maps.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-level-check-").FullName;

    public static string ShippedLevels => Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder);

    [Fact]
    public void Every_shipped_map_is_sound()
    {
        var output = new StringWriter();
        // The error writer is discarded, so this test speaks only for the normal output and the
        // exit code.
        int exitCode = LevelCheckCommand.Run([ShippedLevels], output, TextWriter.Null);

        Assert.Equal(string.Empty, output.ToString());
        Assert.Equal(LevelCheckCommand.Sound, exitCode);
    }

    [Fact]
    public void Every_hostile_map_of_the_content_proof_gets_one_line_naming_the_file_and_its_field()
    {
        using var shipped = new GameCopy();
        List<ContentDamage> damages = ContentDamages.For(ContentDamages.Levels, shipped, _ => false).ToList();
        var problems = new List<string>();
        for (int i = 0; i < damages.Count; i++)
        {
            ContentDamage damage = damages[i];
            // A numbered folder per damage lets the copy keep its own file name, even when several
            // damages hit the same map.
            string folder = Directory.CreateDirectory(Path.Combine(_folder, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
            string path = Path.Combine(folder, Path.GetFileName(damage.File));
            File.WriteAllBytes(path, damage.Bytes);

            IReadOnlyList<string> lines = LevelCheckCommand.Check([path]);
            if (lines.Count != 1)
            {
                // Failures are gathered rather than asserted here, so one run lists all the maps
                // that miss the rule.
                problems.Add($"{damage}: {lines.Count} lines: {string.Join(" | ", lines)}");
            }
            else if (!lines[0].StartsWith(path + ": ", StringComparison.Ordinal) || lines[0].Contains('\n', StringComparison.Ordinal))
            {
                problems.Add($"{damage}: the line does not start with the path or runs over several lines: {lines[0]}");
            }
            else if (damage.Field is { } field && !lines[0].Contains(field, StringComparison.Ordinal))
            {
                // A damage with a null Field names no field to look for, so it passes on the line
                // count and the path alone.
                problems.Add($"{damage}: the line does not name '{field}': {lines[0]}");
            }
        }

        // Without this floor an empty list of damages would pass, since it yields no problems
        // either.
        Assert.True(damages.Count >= 9, $"The content proof damaged only {damages.Count} maps.");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    // Cells are the game's: columns from the left, rows from the map's bottom; the point is named by its object id.
    public static TheoryData<string, string[], string?, string?> Reachability => new()
    {
        { "open floor", ["P...", "....", "...E"], null, null },
        {
            "a guard walled in", ["P...", "..#.", ".#E#", "..#."], "layers[Spawns].objects[1]",
            "the Enemy point 2 at cell (2, 1) cannot be reached on foot from the Player spawn point at cell (0, 3), so the level could never be won."
        },
        // The path finder never squeezes between two corners that touch.
        {
            "a guard past a diagonal gap", ["P.#.", "..#.", "##.#", "..#E"], "layers[Spawns].objects[1]",
            "the Enemy point 2 at cell (3, 0) cannot be reached on foot from the Player spawn point at cell (0, 3), so the level could never be won."
        },
        { "a guard on a wall", ["P...", "..e.", "...."], "layers[Spawns].objects[1]", "the Enemy point 2 lies inside a wall, at cell (2, 1)." },
        { "the assassin on a wall", ["p...", "...E"], "layers[Spawns].objects[0]", "the Player point 1 lies inside a wall, at cell (0, 1)." },
    };

    /// <summary>
    /// Expected cells follow from the drawing: in "a guard walled in" the E stands in column 2 of
    /// the third of four rows, and counting rows from the bottom gives 4 - 1 - 2 = 1, so cell (2,
    /// 1). SketchMap numbers spawns from 1 in reading order, so that guard has id 2 and sits at
    /// objects[1].
    /// </summary>
    [Theory]
    [MemberData(nameof(Reachability))]
    public void A_guard_the_assassin_cannot_walk_to_is_a_fault_naming_its_tile(string map, string[] rows, string? field, string? fault)
    {
        string path = new SketchMap(rows).WriteTo(_folder, "sketch.tmj");

        IReadOnlyList<string> lines = LevelCheckCommand.Check([path]);

        if (fault is null)
        {
            Assert.True(lines.Count == 0, $"{map}: {string.Join(" | ", lines)}");
        }
        else
        {
            // Assert.Single also fails on a second line, so a map with one fault may not be
            // reported twice.
            Assert.Equal($"{path}: Content file 'sketch.tmj' is invalid at '{field}': {fault}", Assert.Single(lines));
        }
    }

    [Fact]
    public void A_map_saved_as_Tiled_XML_is_checked_like_its_JSON_twin()
    {
        var sound = new SketchMap("P..", "...", "..E");
        var shutIn = new SketchMap("P.#", ".#E", "..#");
        // The sound map comes first but adds no line, so the two results below belong to shut.tmx
        // and shut.tmj, in that order.
        string[] paths = [sound.WriteTo(_folder, "sound.tmx"), shutIn.WriteTo(_folder, "shut.tmx"), shutIn.WriteTo(_folder, "shut.tmj")];

        IReadOnlyList<string> lines = LevelCheckCommand.Check(paths);

        Assert.Equal(2, lines.Count);
        // Replace changes the name both in the leading path and inside the message; the rest of
        // the two lines must then agree word for word.
        Assert.Equal(lines[0].Replace("shut.tmx", "shut.tmj", StringComparison.Ordinal), lines[1]);
    }

    [Fact]
    public void The_game_run_with_check_exits_non_zero_with_one_line_per_fault_on_standard_output()
    {
        string sound = new SketchMap("P.", ".E").WriteTo(_folder, "sound.tmj");
        // Roster is written into the map as it stands, which makes an unknown guard kind the only
        // fault here.
        string unknown = new SketchMap("P.", ".E") { Roster = "Ghost" }.WriteTo(_folder, "ghost.tmj");
        string missing = Path.Combine(_folder, "missing.tmj");

        DesktopProcess.Outcome faulty = DesktopProcess.Run(AppContext.BaseDirectory, _folder, "while checking maps", LevelCheckCommand.Flag, sound, unknown, missing);
        DesktopProcess.Outcome shipped = DesktopProcess.Run(AppContext.BaseDirectory, _folder, "while checking maps", LevelCheckCommand.Flag, ShippedLevels);
        DesktopProcess.Outcome bare = DesktopProcess.Run(AppContext.BaseDirectory, _folder, "while checking maps", LevelCheckCommand.Flag);

        Assert.Equal(LevelCheckCommand.Faulty, faulty.ExitCode);
        // The missing path is expected first although it was passed last, so the order of the
        // lines is not simply that of the arguments. The sound map adds nothing.
        Assert.Equal(
            [$"{missing}: no such map file or folder.", $"{unknown}: Content file 'ghost.tmj' is invalid at 'properties.Enemies[0].Config': 'Ghost' is not a guard kind; the kinds are Pistol, Rifle, Shield, Heavy, Knife."],
            faulty.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((LevelCheckCommand.Sound, string.Empty), (shipped.ExitCode, shipped.Output));
        // With the flag but no path the exit code differs from that of a faulty map, and standard
        // output stays empty.
        Assert.Equal((LevelCheckCommand.Misused, string.Empty), (bare.ExitCode, bare.Output));
    }

    /// <summary>
    /// Runs after each test case; the deletion is recursive because the hostile maps lie in
    /// subfolders.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
