using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

/// <summary>The game fixture's level map, stand-in art and characters.</summary>
internal sealed partial class GameFixture
{
    public static Vector3 Cell(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);

    public static Vector2 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f);

    /// <summary>Rows of open floor.</summary>
    public static string[] Open(int width, int height) => Enumerable.Repeat(new string('.', width), height).ToArray();

    /// <summary>
    /// Lays a map out from rows ('#' a wall, anything else floor, top row first) with its lower-left cell at
    /// (0, 0): the map record, the path grid and a wall box on the wall layer per wall cell.
    /// </summary>
    public static void LayOut(string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        GameStatic.MapSize = new Vector2Int(width, height);
        GameStatic.ObstacleTiles = new Dictionary<Vector2Int, TileBase>();
        GridGraph graph = PathfindingService.Current.Graph;
        graph.Center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        graph.SetDimensions(width, height, 1f);
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                int y = height - 1 - row;
                bool wall = rows[row][x] == '#';
                graph.SetWalkable(x, y, !wall);
                if (wall)
                {
                    GameStatic.ObstacleTiles.Add(new Vector2Int(x, y), WallTile);
                    WallBox(x, y);
                }
            }
        }
    }

    /// <summary>A wall box on the wall layer over cell (x, y).</summary>
    public static BoxCollider2D WallBox(int x, int y)
    {
        var wall = new SceneObject($"Wall {x},{y}") { Layer = TestStage.WallLayer };
        wall.Transform.Position = Cell(x, y);
        BoxCollider2D box = wall.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        return box;
    }

    /// <summary>The assassin from the shipped template (the stage's), at <paramref name="position"/> facing <paramref name="facingDegrees"/>.</summary>
    public static PlayerScript SpawnPlayer(Vector2 position, float facingDegrees = 0f) =>
        SceneObject.Instantiate(PrefabFactory.ObjPlayer, new Vector3(position, 0f), Rotation(facingDegrees)).GetComponent<PlayerScript>()!;

    /// <summary>A guard of <paramref name="kind"/> from the shipped template, as the spawner makes one.</summary>
    public static EnemyScript SpawnGuard(Vector3 position, EnemyConfig kind) => EntitySpawner.CreateEnemy(position, kind);

    /// <summary>A sprite of blank pixels standing in for art, named <paramref name="name"/>, pivoted on its centre unless told.</summary>
    public static Sprite StandInSprite(string name, int width = 1, int height = 1, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, Vector2? pivot = null) =>
        Sprite.Create(Texture.FromPixels(name, width, height, Enumerable.Repeat(Color.White, width * height).ToArray()), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>A turn of <paramref name="degrees"/> about the view axis.</summary>
    public static Quaternion Rotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(degrees));

    /// <summary>Turns a character and its body at once, as a turn made in a frame's update reaches the body by the next step.</summary>
    public static void Face(CachedBehaviour character, float degrees)
    {
        character.EulerAngles = new Vector3(0f, 0f, degrees);
        Physics2D.SyncTransforms();
    }
}
