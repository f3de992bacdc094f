/*
 * Checks walking, stopping, random targets and knock-back on an open map of twelve by ten cells.
 * Walker builds a character and subscribes to its two callbacks, which fill the shared path ends
 * and arrival count that the tests read. MoveTo only files a request; the path comes with the next
 * frame and the body walks from then on, so tests advance the game before they look at results.
 * Two tests build a smaller map of their own, with walls.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CharacterMovementTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters(
        "............",
        "............",
        "............",
        "............",
        "............",
        "............",
        "............",
        "............",
        "............",
        "............").Build();

    /// <summary>
    /// One entry for each path found, so its length also tells how many requests were answered.
    /// </summary>
    private readonly List<Vector3> _pathEnds = new();
    private int _arrivals;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_move_reports_its_path_then_its_arrival_once()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));

        movement.MoveTo(GameFixture.CellCentre(6, 1));
        Assert.True(movement.SeekingPath);
        Assert.Empty(_pathEnds);

        _game.Frames(1);
        Assert.False(movement.SeekingPath);
        Assert.Single(_pathEnds);
        Assert.Equal(0, _arrivals);

        // Five units at speed 3 take under two seconds, so four leave room to arrive; the two
        // seconds further down show that the arrival is not repeated.
        _game.Seconds(4f);
        Assert.Equal(1, _arrivals);
        Assert.True(Vector2.Distance(Flat(movement.Position), GameFixture.CellCentre(6, 1)) <= 0.2f + 1e-4f);

        _game.Seconds(2f);
        Assert.Equal(1, _arrivals);
        Assert.Single(_pathEnds);
    }

    [Fact]
    public void A_second_move_in_the_same_frame_replaces_the_first()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));

        movement.MoveTo(GameFixture.CellCentre(6, 1));
        movement.MoveTo(GameFixture.CellCentre(1, 6));
        _game.Seconds(4f);

        Vector3 end = Assert.Single(_pathEnds);
        // The centre of cell (1, 6) is (1.5, 6.5). A single entry means the first request never
        // produced a path.
        Assert.Equal(new Vector3(1.5f, 6.5f, 0f), end);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void Stopping_right_after_a_move_drops_the_request()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));

        movement.MoveTo(GameFixture.CellCentre(6, 1));
        movement.Stop();
        _game.Seconds(2f);

        Assert.False(movement.SeekingPath);
        Assert.Empty(_pathEnds);
        Assert.Equal(GameFixture.CellCentre(1, 1), Flat(movement.Position));
    }

    [Fact]
    public void Stopping_on_the_way_halts_the_body_without_an_arrival()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));
        movement.MoveTo(GameFixture.CellCentre(9, 1));
        // At speed 3 the body covers at most 1.5 of the 8 units, so it is stopped while still
        // walking.
        _game.Seconds(0.5f);

        movement.Stop();
        Vector3 stoppedAt = movement.Position;
        _game.Seconds(3f);

        Assert.Equal(stoppedAt, movement.Position);
        Assert.Equal(0, _arrivals);
    }

    [Fact]
    public void A_random_move_of_range_one_only_picks_the_diagonal_cells()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));
        var picked = new HashSet<Vector2Int>();

        // Many draws make it practically certain that each of the four cells turns up at least
        // once.
        for (int i = 0; i < 200; i++)
        {
            picked.Add(movement.GetRandomPosInBox(1, new Vector2Int(5, 5)));
        }

        Assert.Equal(new HashSet<Vector2Int> { new(4, 4), new(4, 6), new(6, 4), new(6, 6) }, picked);
    }

    /// <summary>
    /// Each axis offers 2 * range offsets once zero is left out, so the count is their square:
    /// range 2 gives 4 * 4 = 16 and range 7 gives 14 * 14 = 196. Zero and negative ranges give no
    /// cells.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 16)]
    [InlineData(7, 196)]
    public void The_box_leaves_out_the_row_and_the_column_through_its_centre(int range, int count)
    {
        // The leftover entry shows that the method empties the list first; if it stayed, the count
        // would be one too high.
        var candidates = new List<Vector2Int> { new(99, 99) };

        CharacterMovement.GetPosInBoxRange(range, new Vector2Int(5, 5), candidates);

        Assert.Equal(count, candidates.Count);
        Assert.DoesNotContain(candidates, c => c.X == 5 || c.Y == 5);
        Assert.All(candidates, c => Assert.True(Math.Abs(c.X - 5) <= range && Math.Abs(c.Y - 5) <= range));
    }

    [Fact]
    public void Random_cells_skip_walls_and_the_outside_of_the_map()
    {
        // The first string is the top row, so its wall lies at (1, 2).
        using var game = GameFixture.Create().ForCharacters(
            ".#....",
            "......",
            "......").Build();
        CharacterMovement movement = Walker(game, GameFixture.CellCentre(3, 1));

        // Around (0, 1): (-1, 0) and (-1, 2) are outside, (1, 2) is a wall, so (1, 0) is the only free cell.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(new Vector2Int(1, 0), movement.GetRandomPosInBox(1, new Vector2Int(0, 1)));
        }
    }

    /// <summary>
    /// The point (1.7, 1.2) is in cell (1, 1), whose four diagonal neighbours are walls. The
    /// fallback target is that cell's corner (1, 1), not its centre (1.5, 1.5).
    /// </summary>
    [Fact]
    public void With_no_free_cell_in_the_box_the_character_walks_to_its_own_cell_corner()
    {
        using var game = GameFixture.Create().ForCharacters(
            "#.#...",
            "......",
            "#.#...").Build();
        CharacterMovement movement = Walker(game, new Vector2(1.7f, 1.2f));

        movement.MoveRandom(1);
        game.Frames(1);

        Assert.Equal(new Vector3(1f, 1f, 0f), Assert.Single(_pathEnds));
    }

    /// <summary>
    /// Range zero leaves no candidates, so the point (5.9, 3.2) is rounded down to (5, 3).
    /// </summary>
    [Fact]
    public void A_random_move_of_range_zero_walks_to_the_corner_of_the_cell_under_the_point()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(1, 1));

        movement.MoveRandom(0, new Vector2(5.9f, 3.2f));
        _game.Frames(1);

        Assert.Equal(new Vector3(5f, 3f, 0f), Assert.Single(_pathEnds));
    }

    [Fact]
    public void A_knock_back_pushes_about_force_times_duration()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(2, 5));
        Vector3 start = movement.Position;

        movement.Knockback(new Vector2(4f, 0f), 0.2f);
        // Half of the 0.2 s push at force 4 gives about 0.4, and the whole push 0.8. The tolerance
        // of 0.07 is a little more than one frame's travel, 4 / 64 = 0.0625.
        _game.Seconds(0.1f);
        float halfway = movement.Position.X - start.X;
        _game.Seconds(1f);

        Assert.InRange(halfway, 0.3f, 0.45f);
        Assert.InRange(movement.Position.X - start.X, 0.8f - 0.07f, 0.8f + 0.07f);
        Assert.Equal(start.Y, movement.Position.Y);
    }

    [Fact]
    public void A_second_knock_back_replaces_the_first_and_runs_its_full_length()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(2, 5));
        Vector3 start = movement.Position;

        movement.Knockback(new Vector2(4f, 0f), 0.2f);
        _game.Seconds(0.1f);
        movement.Knockback(new Vector2(0f, 4f), 0.2f);
        // The first push had 0.1 s left when it was replaced. Had the second ended with it, Y
        // would have stopped near 0.4; after 0.15 s of its own time it is near 0.6.
        _game.Seconds(0.15f);
        float stillPushing = movement.Position.Y - start.Y;
        _game.Seconds(1f);

        Vector3 moved = movement.Position - start;
        Assert.InRange(moved.X, 0.4f - 0.07f, 0.4f + 0.07f);
        Assert.InRange(stillPushing, 0.5f, 0.7f);
        Assert.InRange(moved.Y, 0.8f - 0.07f, 0.8f + 0.07f);
    }

    [Fact]
    public void The_walking_speed_is_the_follower_s_maximum()
    {
        CharacterMovement movement = Walker(GameFixture.CellCentre(0, 5));

        movement.SetSpeed(2f);
        movement.MoveTo(GameFixture.CellCentre(11, 5));
        _game.Frames(1);
        // Two seconds at speed 2 make 4 units, measured from 0.5, the X of the starting cell's
        // centre. The upper bound allows one more frame of walking.
        _game.Seconds(2f);

        Assert.Equal(2f, movement.GetComponent<PathFollower>()!.MaxSpeed);
        // The path arrives in the first frame and the body walks from then on.
        Assert.InRange(movement.Position.X - 0.5f, 4f, 4f + 2f * CharacterKit.Frame + 1e-4f);
    }

    private CharacterMovement Walker(Vector2 position) => Walker(_game, position);

    /// <summary>
    /// Takes the game as a parameter so that tests with their own map can share the setup; the
    /// callbacks still write to this class's fields.
    /// </summary>
    private CharacterMovement Walker(GameFixture game, Vector2 position)
    {
        CharacterMovement movement = game.Character(position).GetComponent<CharacterMovement>()!;
        movement.SetSpeed(3f);
        movement.OnSeekPathComplete += path => _pathEnds.Add(path.EndPoint);
        movement.OnReachDestination += () => _arrivals++;
        return movement;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
