using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// Every shipped level in the shipped level scene, on a 1080 × 1920 screen: wherever a floor tile lies, the
/// camera can be brought near enough that the whole tile shows on the screen and clear of the HUD.
/// </summary>
public sealed class LevelViewTests : IDisposable
{
    private const float Tolerance = 0.01f;

    private static readonly string[] LevelFiles =
        Directory.GetFiles(ContentPaths.Levels, LevelTemplates.LevelFilePattern).Order(StringComparer.Ordinal).ToArray();

    private readonly GameFixture _game = GameFixture.Create().With(_ => DataMain.TutorialFinished = true).WithLevelScene().Build();

    public void Dispose() => _game.Dispose();

    // The camera goes as close to each floor tile as its clamp lets it: onto the tile itself when it can, and
    // to the end of its range, where it can go no further, for every tile that lies past that end.
    [Fact]
    public void In_every_shipped_level_each_floor_tile_shows_whole_and_clear_of_the_hud_with_the_camera_as_near_it_as_it_goes()
    {
        var faults = new List<string>();
        Assert.Equal(30, LevelFiles.Length);
        for (int level = 0; level < LevelFiles.Length; level++)
        {
            LoadLevel(level);
            faults.AddRange(HiddenFloorTiles(level));
        }

        Assert.True(faults.Count == 0, $"Floor tiles a player cannot bring into view:\n{string.Join("\n", faults.Take(40))}");
    }

    // The level scene wires the mark to the camera it is seen through: the mark lands on the tile the mouse is over.
    [Fact]
    public void The_level_scene_marks_the_floor_tile_under_the_mouse()
    {
        LoadLevel(0);
        Camera camera = Camera.Main!;
        Vector3 assassin = PlayerScript.Instance!.Position;
        var tile = new Vector2Int((int)MathF.Floor(assassin.X), (int)MathF.Floor(assassin.Y));
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(tile.X + 0.5f, tile.Y + 0.5f, 0f));

        _game.Input.HoverMouse(new Vector2(screen.X, screen.Y));
        _game.Frames();

        TileHighlight highlight = SceneObject.FindObjectOfType<TileHighlight>()!;
        Assert.True(highlight.IsShown);
        Assert.Equal(tile, highlight.Tile);
    }

    private void LoadLevel(int level)
    {
        Time.TimeScale = 1f;
        DataMain.LevelIndex = level;
        SceneManager.LoadScene(LevelSceneBuilder.BuildIndex);
        _game.Frames(2);

        // Frozen, so nothing but the clamp moves the camera: the follow eases by a share of the frame time,
        // and no guard walks in on the assassin.
        Time.TimeScale = 0f;
    }

    private IEnumerable<string> HiddenFloorTiles(int level)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("The level scene has no camera.");
        Transform rig = SceneObject.FindObjectOfType<CameraClampBounds>()!.Transform;
        List<Rect> hud = HudRects();
        Assert.NotEmpty(hud);
        Vector2Int size = GameStatic.MapSize;
        TiledMap map = TiledMapReader.Read(LevelFiles[level]);
        Assert.Equal(new Vector2Int(map.Width, map.Height), size);

        for (int x = 0; x < size.X; x++)
        {
            for (int y = 0; y < size.Y; y++)
            {
                if (GameStatic.ObstacleTiles.ContainsKey(new Vector2Int(x, y)))
                {
                    continue;
                }

                rig.Position = new Vector3(x + 0.5f, y + 0.5f, rig.Position.Z);
                _game.Frames();
                Rect tile = ScreenRect(camera, x, y);
                if (tile.XMin < -Tolerance || tile.YMin < -Tolerance || tile.XMax > camera.PixelWidth + Tolerance || tile.YMax > camera.PixelHeight + Tolerance)
                {
                    yield return $"level {level + 1}: tile ({x}, {y}) leaves the screen, at {Show(tile)}, with the camera at {rig.Position}.";
                }
                else if (hud.FirstOrDefault(r => Overlap(r, tile)) is { Width: > 0f } cover)
                {
                    yield return $"level {level + 1}: tile ({x}, {y}) at {Show(tile)} is under the HUD's {Show(cover)}, with the camera at {rig.Position}.";
                }
            }
        }
    }

    // What the HUD draws while the game is running: its top bar with everything on it, and the pause button.
    private static List<Rect> HudRects()
    {
        var graphics = new List<Graphic>();
        SceneObject.FindObjectOfType<MainGameUI>()!.GetComponentsInChildren(graphics);
        return graphics.Select(g => g.RectTransform.GetWorldBounds()).ToList();
    }

    private static Rect ScreenRect(Camera camera, int x, int y)
    {
        Vector3 min = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        Vector3 max = camera.WorldToScreenPoint(new Vector3(x + 1f, y + 1f, 0f));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static string Show(Rect r) => $"({r.XMin:0}, {r.YMin:0})-({r.XMax:0}, {r.YMax:0}) px";

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > Tolerance;
}
