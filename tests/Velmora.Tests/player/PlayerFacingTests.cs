using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>The way the assassin turns on a 5 × 5 map when it comes to rest on tile (2, 2).</summary>
public sealed class PlayerFacingTests
{
    private static readonly Tile Wall = new() { Name = "wall" };
    private static readonly Vector2 Centre = new(2.5f, 2.5f);
    private static readonly Vector2 Up = new(0f, 1f);

    public PlayerFacingTests()
    {
        GameStatic.MapSize = new Vector2Int(5, 5);
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
    }

    [Theory]
    [InlineData("left,right", 30f, 0f)] // corridor up and down: square to the axes
    [InlineData("up,down", 100f, 90f)]
    [InlineData("up,down", 135f, 90f)] // exactly halfway rounds down
    [InlineData("up,down", 135.5f, 180f)]
    [InlineData("left,up", 10f, 225f)] // corner: diagonally down-right
    [InlineData("right,down", 10f, 45f)] // corner: diagonally up-left
    [InlineData("left,up,down", 10f, 270f)] // dead end open to the right
    [InlineData("left,up,right", 10f, 180f)] // dead end open downward
    [InlineData("", 300f, 270f)] // open floor
    [InlineData("left,up,right,down", 50f, 90f)] // walled in
    public void Walls_around_the_tile_decide_the_rest_angle(string walls, float z, float expected)
    {
        PlaceWalls(walls);

        Vector2 up = UpOf(z);
        Assert.Equal(expected, Normalize(PlayerFacing.FaceAngle(Centre, up, z)), 3);
    }

    [Fact]
    public void Beside_one_wall_the_assassin_turns_away_from_it_only_when_it_faces_it()
    {
        PlaceWalls("up");

        Assert.Equal(90f, Normalize(PlayerFacing.FaceAngle(Centre, UpOf(80f), 80f)), 3); // facing open floor: 90° snap
        Assert.Equal(180f, Normalize(PlayerFacing.FaceAngle(Centre, Up, 0f)), 3); // facing the wall: turn to face down
    }

    [Fact]
    public void The_map_edge_counts_as_a_wall()
    {
        // Tile (0, 0): the left and lower neighbours lie outside the map.
        Vector2 face = PlayerFacing.FaceDirection(new Vector2(0.5f, 0.5f), Up);

        Assert.Equal(MathF.Sqrt(0.5f), face.X, 5);
        Assert.Equal(MathF.Sqrt(0.5f), face.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(44.9f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(45.1f, 90f)]
    [InlineData(359f, 360f)]
    [InlineData(225f, 180f)]
    public void Without_walls_to_turn_from_the_angle_snaps_to_a_multiple_of_90(float z, float expected) =>
        Assert.Equal(expected, PlayerFacing.SnapAngle(z), 3);

    private static void PlaceWalls(string walls)
    {
        foreach (string wall in walls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Vector2Int cell = wall switch
            {
                "left" => new Vector2Int(1, 2),
                "right" => new Vector2Int(3, 2),
                "up" => new Vector2Int(2, 3),
                _ => new Vector2Int(2, 1),
            };
            GameStatic.ObstacleTiles[cell] = Wall;
        }
    }

    private static Vector2 UpOf(float z)
    {
        float radians = MathHelper.ToRadians(z);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
