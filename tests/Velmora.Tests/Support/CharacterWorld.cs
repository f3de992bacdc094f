using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A fresh game with a level map laid out from rows ('#' a wall, anything else floor, top row first), its path
/// grid, the gameplay tuning, and characters to put on it. Frames are 1/64 s, so times add up exactly.
/// </summary>
internal sealed class CharacterWorld : IDisposable
{
    public const float Frame = 1f / 64f;

    private static readonly Tile Wall = new() { Name = "wall" };

    private readonly GameFixture _game = GameFixture.Create().Build();

    public CharacterWorld(params string[] rows)
    {
        Gameplay = new GameplayConfig();
        Resources.Register(ConfigSet.PathOf<GameplayConfig>(), Gameplay);
        LayOut(rows.Length == 0 ? ["..........", "..........", ".........."] : rows);
    }

    public GameplayConfig Gameplay { get; }

    public Runtime Runtime => _game.Runtime;

    /// <summary>Steps <paramref name="seconds"/> of game time in whole frames.</summary>
    public void Run(float seconds) => Runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    public void Frames(int count) => Runtime.Run(count, Frame);

    /// <summary>A character with a requester, a follower and the movement on one object, as on the templates.</summary>
    public SceneObject Character(Vector2 position, Action<SceneObject>? dress = null)
    {
        var template = new Template("Character", root =>
        {
            root.AddComponent<PathRequester>();
            root.AddComponent<PathFollower>();
            root.AddComponent<CharacterMovement>();
            dress?.Invoke(root);
        })
        {
            Position = new Vector3(position, 0f),
        };
        return template.Instantiate();
    }

    public static Vector2 CellCentre(int x, int y) => new(x + 0.5f, y + 0.5f);

    public void Dispose() => _game.Dispose();

    private static void LayOut(string[] rows)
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
                    GameStatic.ObstacleTiles.Add(new Vector2Int(x, y), Wall);
                }
            }
        }
    }
}
