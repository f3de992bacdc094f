/*
 * Checks the four corner entry points that EntitySpawner finds on small text maps, where '#' is a
 * wall and the last row is y = 0.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class CornerPointTests : IDisposable
{
    private readonly List<GameFixture> _worlds = new();

    public void Dispose() => _worlds.ForEach(w => w.Dispose());

    /// <summary>
    /// Results come in the order bottom left, bottom right, top left, top right. In the third map
    /// the top left (0, 2) is walled; (0, 0) and (1, 1) are both two steps away along the axes, and
    /// column 0 is scanned first.
    /// </summary>
    public static TheoryData<string[], Vector3[]> Maps => new()
    {
        {
            ["....", "....", "...."],
            [GameFixture.Cell(0, 0), GameFixture.Cell(3, 0), GameFixture.Cell(0, 2), GameFixture.Cell(3, 2)]
        },
        {
            // Walled corners: the nearest free cells, the first met in the column scan winning a tie.
            ["#..#", "....", "#..#"],
            [GameFixture.Cell(0, 1), GameFixture.Cell(2, 0), GameFixture.Cell(0, 1), GameFixture.Cell(2, 2)]
        },
        {
            ["##.", "#..", "..."],
            [GameFixture.Cell(0, 0), GameFixture.Cell(2, 0), GameFixture.Cell(0, 0), GameFixture.Cell(2, 2)]
        },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_four_entry_points_are_the_free_cells_nearest_each_map_corner(string[] rows, Vector3[] expected)
    {
        _worlds.Add(GameFixture.Create().ForGuards(rows).Build());
        // The leftover entry must be gone afterwards, so the method has to clear the list it is
        // given.
        var corners = new List<Vector3> { Vector3.One };

        EntitySpawner.GetCornerPoints(corners);

        Assert.Equal(expected, corners);
    }
}
