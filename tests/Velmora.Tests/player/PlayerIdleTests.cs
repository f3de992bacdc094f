using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>The assassin coming to rest on tile (3, 3) of a 7 × 7 room, with walls around that tile as each case asks.</summary>
public sealed class PlayerIdleTests : IDisposable
{
    private static readonly Vector2 Centre = GameFixture.CellCentre(3, 3);

    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData("left,right", 30f, 0f)] // corridor: the nearest multiple of 90°
    [InlineData("left,up", 10f, 225f)] // corner: diagonally down and to the right
    [InlineData("left,up,down", 10f, 270f)] // dead end open only to the right: facing right
    [InlineData("up", 80f, 90f)] // one wall, facing open floor: only the 90° snap
    [InlineData("up", 0f, 180f)] // facing that single wall: turns away from it
    public void Coming_to_rest_the_assassin_turns_its_back_to_the_walls(string walls, float angle, float expected)
    {
        PlayerScript player = Settle(walls, Centre, angle);

        // The look-around has just begun turning away from the rest angle.
        Assert.Equal(new Vector3(Centre, 0f), player.Position);
        Assert.InRange(MathF.Abs(Offset(player.EulerAngles.Z - expected)), 0f, 1f);
    }

    [Fact]
    public void Stopping_short_of_the_tile_centre_leaves_the_assassin_as_it_stands()
    {
        // A follower that calls 0.35 from the end arrived stops the first walk 0.3 short of the centre.
        var start = new Vector2(3.8f, 3.5f);
        PlayerScript player = Settle("left,up", start, 30f, endReached: 0.35f);

        _game!.Seconds(3f);

        Assert.Equal(PlayerScript.State.Idle, player.CurrentState);
        Assert.Equal(new Vector3(start, 0f), player.Position);
        Assert.Equal(30f, player.EulerAngles.Z, 2);
    }

    [Fact]
    public void Standing_still_the_assassin_looks_left_and_right_and_back_again()
    {
        PlayerScript player = Settle("", Centre, 0f);

        var angles = new List<float>();
        for (int frame = 0; frame < 2 * 6 * 64; frame++)
        {
            _game!.Frames(1);
            angles.Add(Offset(player.EulerAngles.Z));
        }

        // Two rounds of 6 s: first 15° to the right, then 15° to the left, then back, over and over.
        List<float> first = angles.GetRange(0, 6 * 64), second = angles.GetRange(6 * 64, 6 * 64);
        foreach (List<float> round in new[] { first, second })
        {
            Assert.InRange(round.Min(), -15.01f, -14.5f);
            Assert.InRange(round.Max(), 14.5f, 15.01f);
            Assert.True(round.IndexOf(round.Min()) < round.IndexOf(round.Max()), "The look-around should turn right before it turns left.");
        }

        Assert.InRange(MathF.Abs(first[^1]), 0f, 1f);
        Assert.Equal(PlayerScript.State.Idle, player.CurrentState);
        Assert.Equal(new Vector3(Centre, 0f), player.Position);
    }

    [Fact]
    public void Every_guard_in_view_is_reported_and_the_last_one_listed_becomes_the_target()
    {
        PlayerScript player = Settle("", Centre, 0f);
        var reported = new List<Transform>();
        player.GetComponent<PlayerIdle>()!.OnDetectTarget += reported.Add;
        GameFixture game = _game!;
        EnemyScript ahead = game.StatueGuard(GameFixture.CellCentre(3, 5));
        EnemyScript behind = game.StatueGuard(GameFixture.CellCentre(3, 1));
        game.StatueGuard(GameFixture.CellCentre(0, 6)); // out of reach

        game.Frames(1);

        Assert.Equal([ahead.CacheTransform, behind.CacheTransform], reported);
        Assert.Same(behind.CacheTransform, player.TfTarget);
        Assert.Equal(PlayerScript.State.Attack, player.CurrentState);
    }

    private PlayerScript Settle(string walls, Vector2 position, float angle, float endReached = 0f)
    {
        var rows = new[] { ".......", ".......", ".......", ".......", ".......", ".......", "......." }
            .Select(r => r.ToCharArray()).ToArray();
        foreach (string wall in walls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            (int x, int y) = wall switch
            {
                "left" => (2, 3),
                "right" => (4, 3),
                "up" => (3, 4),
                _ => (3, 2),
            };
            rows[6 - y][x] = '#';
        }

        _game = GameFixture.Create().ForPlayer(rows.Select(r => new string(r)).ToArray()).Build();
        if (endReached <= 0f)
        {
            return _game.SettledPlayer(position, angle);
        }

        PlayerScript player = GameFixture.SpawnPlayer(position, angle);
        player.GetComponent<PathFollower>()!.EndReachedDistance = endReached;
        _game.Frames(1);
        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        return player;
    }

    // An angle in degrees as a turn from straight up, from -180 to 180, positive to the left.
    private static float Offset(float z)
    {
        z = ((z % 360f) + 360f) % 360f;
        return z > 180f ? z - 360f : z;
    }
}
