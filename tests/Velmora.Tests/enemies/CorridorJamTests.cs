using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>
/// Two patrolling guards sent head-on through a corridor between two rooms. Of two guards that bump, the one
/// spawned earlier steps aside; where the corridor leaves it no cell to step to, they must still come apart.
/// </summary>
public sealed class CorridorJamTests
{
    private const float Watch = 30f;
    private const float LongestTouch = 3f;

    // Centres this close: the two guards' bump circles overlap.
    private const float Touching = 0.7f;

    private const string Wall = "#####################";

    private static readonly string[] OneWide = [Wall, "#...#############...#", "#...................#", "#...#############...#", Wall];
    private static readonly string[] TwoWide = [Wall, "#...#############...#", "#...................#", "#...................#", "#...#############...#", Wall];
    private static readonly string[] DeadEnd = [Wall, "#################...#", "#...................#", "#################...#", Wall];

    /// <summary>The map, then each guard's start and destination cells; the corridor runs along rows 2 (and 3).</summary>
    public static TheoryData<string, string[], (int, int, int, int), (int, int, int, int)> Corridors => new()
    {
        // Fifteen cells of corridor, one wide: the step aside finds only walls off the way.
        { "one cell wide", OneWide, (2, 2, 18, 2), (18, 2, 2, 2) },
        { "two cells wide, in one lane", TwoWide, (2, 2, 18, 2), (18, 2, 2, 2) },
        // Each heads for the other's lane, so each cuts across the other's way.
        { "two cells wide, changing lanes", TwoWide, (6, 3, 18, 2), (18, 2, 2, 3) },
        // The earlier guard comes out of a dead end, so it has nowhere to back into.
        { "one cell wide, from a dead end", DeadEnd, (2, 2, 18, 2), (18, 2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Corridors))]
    public void Guards_meeting_head_on_in_a_corridor_never_stay_jammed_for_more_than_a_few_seconds(
        string corridor, string[] rows, (int X, int Y, int ToX, int ToY) first, (int X, int Y, int ToX, int ToY) second)
    {
        using var game = GameFixture.Create().ForGuards(rows).Build();
        EnemyScript earlier = game.PatrollingGuard(GameFixture.Cell(first.X, first.Y), order: 0);
        EnemyScript later = game.PatrollingGuard(GameFixture.Cell(second.X, second.Y), order: 1);
        game.Frames(1);
        earlier.GetComponent<CharacterMovement>()!.MoveTo(GameFixture.CellCentre(first.ToX, first.ToY));
        later.GetComponent<CharacterMovement>()!.MoveTo(GameFixture.CellCentre(second.ToX, second.ToY));

        float touching = 0f, longest = 0f;
        bool met = false;
        for (float t = 0f; t < Watch; t += GuardKit.Frame)
        {
            game.Frames(1);
            bool touch = Vector3.Distance(earlier.Position, later.Position) < Touching;
            met |= touch;
            touching = touch ? touching + GuardKit.Frame : 0f;
            longest = MathF.Max(longest, touching);
        }

        Assert.True(met, $"The guards in the corridor {corridor} should have met.");
        Assert.True(longest < LongestTouch, $"The guards in the corridor {corridor} stayed pressed against each other for {longest:F1} s.");
        Assert.Equal((EnemyScript.State.Patrol, EnemyScript.State.Patrol), (earlier.CurrentState, later.CurrentState));
    }
}
