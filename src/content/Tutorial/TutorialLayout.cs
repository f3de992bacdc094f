using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// What the tutorial scene is built from: the tutorial's level template and the map it was made from, whose
/// named points place the guards and the two marked tiles, and the marker. Loading the content publishes it.
/// </summary>
public sealed class TutorialLayout
{
    public const string ResourcePath = "Tutorial/TutorialLayout";
    public const string FirstEnemyName = "FirstEnemy";
    public const string SecondEnemyName = "SecondEnemy";
    public const string FirstMovePointName = "FirstMovePoint";
    public const string SecondMovePointName = "SecondMovePoint";

    public TutorialLayout(Template level, TiledMap map, Template marker)
    {
        Level = level;
        Map = map;
        Marker = marker;
        FirstEnemy = Enemy(map, FirstEnemyName);
        SecondEnemy = Enemy(map, SecondEnemyName);
        FirstMovePoint = MovePoint(map, FirstMovePointName);
        SecondMovePoint = MovePoint(map, SecondMovePointName);
    }

    public Template Level { get; }

    public TiledMap Map { get; }

    public Template Marker { get; }

    public TiledSpawnPoint FirstEnemy { get; }

    public TiledSpawnPoint SecondEnemy { get; }

    public Vector2 FirstMovePoint { get; }

    public Vector2 SecondMovePoint { get; }

    /// <summary>The layout the content published into the current runtime.</summary>
    public static TutorialLayout Current => Resources.Load<TutorialLayout>(ResourcePath)
        ?? throw new InvalidOperationException("The tutorial layout has not been loaded; the tutorial scene needs the shipped content installed first.");

    private static TiledSpawnPoint Enemy(TiledMap map, string name) =>
        map.SpawnPoints.FirstOrDefault(p => p.Type == TiledPointType.Enemy && p.Name == name)
        ?? throw new ContentFileException(map.File, name, $"the tutorial needs an Enemy point named \"{name}\".");

    private static Vector2 MovePoint(TiledMap map, string name)
    {
        TiledMarker marker = map.Markers.FirstOrDefault(m => m.Name == name)
            ?? throw new ContentFileException(map.File, name, $"the tutorial needs a point named \"{name}\".");
        return new Vector2(marker.Position.X, marker.Position.Y);
    }
}
