using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// A level map as the game sees it: size in cells, wall cells with (0, 0) the lower-left cell, spawn points
/// and markers in world units, and the roster (<see cref="MaxEnemy"/> and <see cref="Enemies"/>, named after
/// the level configuration's fields).
/// </summary>
public sealed record TiledMap(
    string File,
    int Width,
    int Height,
    IReadOnlyList<Point> WallCells,
    IReadOnlyList<TiledSpawnPoint> SpawnPoints,
    IReadOnlyList<TiledMarker> Markers,
    int MaxEnemy,
    IReadOnlyList<TiledRosterEntry> Enemies)
{
    /// <summary>Sum of the roster's counts: every guard the level holds.</summary>
    public int TotalEnemy => Enemies.Sum(e => e.Count);

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsWall(int x, int y) => WallCells.Contains(new Point(x, y));

    /// <summary>The cell a world position lies in.</summary>
    public static Point CellOf(Vector3 position) =>
        new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y));
}
