using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class DirectionHelperTests
{
    [Theory]
    [InlineData(1f, 0f, Direction.Right)]
    [InlineData(0f, -1f, Direction.Down)]
    [InlineData(-1f, 0f, Direction.Left)]
    [InlineData(0f, 1f, Direction.Up)]
    [InlineData(0.5f, 0.8f, Direction.Right)] // about 32° right of up
    [InlineData(0.364f, 1f, Direction.Up)] // about 20° right of up
    [InlineData(-0.364f, 1f, Direction.Up)] // about 20° left of up
    [InlineData(-0.5f, 0.8f, Direction.Up)] // the sectors are turned clockwise: 32° left of up is still up
    [InlineData(-1f, 0.2f, Direction.Left)]
    [InlineData(0.5f, -0.8f, Direction.Down)]
    [InlineData(0f, 0f, Direction.Up)]
    public void Vectors_fall_into_sectors_that_start_at_22_5_degrees(float x, float y, Direction expected) =>
        Assert.Equal(expected, DirectionHelper.ToDirection(new Vector2(x, y)));

    [Theory]
    [InlineData(22.5f, Direction.Right)]
    [InlineData(112.5f, Direction.Down)]
    [InlineData(202.5f, Direction.Left)]
    [InlineData(292.5f, Direction.Up)]
    public void A_sector_boundary_belongs_to_the_sector_clockwise_of_it(float degrees, Direction expected)
    {
        // Nudge past the boundary, since a float direction never lands exactly on it.
        float radians = MathHelper.ToRadians(degrees + 0.001f);
        Assert.Equal(expected, DirectionHelper.ToDirection(new Vector2(MathF.Sin(radians), MathF.Cos(radians))));
    }

    [Theory]
    [InlineData(Direction.Left, -1f, 0f)]
    [InlineData(Direction.Right, 1f, 0f)]
    [InlineData(Direction.Up, 0f, 1f)]
    [InlineData(Direction.Down, 0f, -1f)]
    [InlineData((Direction)7, 0f, 0f)]
    public void Directions_turn_back_into_unit_vectors(Direction direction, float x, float y) =>
        Assert.Equal(new Vector2(x, y), DirectionHelper.ToVector(direction));
}
