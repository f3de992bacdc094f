using Microsoft.Xna.Framework;

namespace Engine.Tests.Pathfinding;

public class GridLineOfSightTests
{
    // Two walls touching only at the corner point (2, 2).
    private static readonly GridGraph Map = GridMaps.FromRows(
        "....",
        "..#.",
        ".#..",
        "....");

    [Theory]
    [InlineData(0.5f, 3.5f, 3.5f, 3.5f, 0f, true)]     // along the open top row
    [InlineData(0.5f, 3.5f, 3.5f, 3.5f, 0.3f, true)]   // a body's width still fits
    [InlineData(0.5f, 3.5f, 3.5f, 3.5f, 0.6f, false)]  // a wider one scrapes the wall below
    [InlineData(1.5f, 2.5f, 2.5f, 1.5f, 0f, false)]    // exactly through the corner the two walls share
    [InlineData(0.5f, 0.5f, 3.5f, 1.5f, 0f, false)]    // touches the corner (2, 1) of one wall
    [InlineData(0.5f, 0.5f, 3.5f, 3.5f, 0f, false)]    // straight through a wall
    [InlineData(0.5f, 0.5f, 4.5f, 0.5f, 0f, false)]    // off the grid
    [InlineData(2.5f, 0.5f, 3.5f, 2.5f, 0f, true)]     // beside a wall without touching it
    [InlineData(0.4f, 0.6f, 0.4f, 0.6f, 0.3f, true)]   // a single point on the floor
    public void LinesMustStayOnFloorCells(float fromX, float fromY, float toX, float toY, float clearance, bool clear)
    {
        var from = new Vector3(fromX, fromY, 0f);
        var to = new Vector3(toX, toY, 0f);

        Assert.Equal(clear, GridLineOfSight.IsClear(Map, from, to, clearance));
        Assert.Equal(clear, GridLineOfSight.IsClear(Map, to, from, clearance));
    }
}
