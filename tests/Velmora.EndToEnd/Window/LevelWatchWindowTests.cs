/*
 * Edits a private copy of a map on disk while the real window runs, and checks from the session's
 * state and from captured pixels that the running level follows the file. The constructor opens
 * the window and makes the copy, Start hands the window a DesignerPlan for it, and StepUntil
 * advances frames until a condition holds or its frame budget is spent. Save, Edit and Touch
 * change the file, and each change has to carry a later write time than the one before. The cell
 * is picked and measured before the edit, so both frames are compared at the same pixels.
 */
using System.Text.Json.Nodes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.Desktop;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A designer's loop in the real window: <c>--level</c> opens a copy of a shipped map straight in the level
/// scene with the warrior and loop asked for; a wall added to the file on disk is drawn within a second; a
/// broken save shows its one-line message over the last good level, which stays; mending the file plays it.
/// Nothing is touched: the test edits the file and reads the frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWatchWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Second = 60;

    private readonly WindowHost _host;
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder and no edit reaches
    /// the shipped map.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-watch-").FullName;
    private readonly string _map;

    public LevelWatchWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        // The copy keeps the shipped file name because the fault text checked below quotes it.
        _map = Path.Combine(_folder, "level_001.tmj");
        File.Copy(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder, "level_001.tmj"), _map);
    }

    [WindowFact]
    public void A_wall_saved_into_the_map_is_drawn_within_a_second_and_a_broken_save_leaves_the_last_good_level_under_its_message()
    {
        Start(new DesignerPlan(_map, Warrior: 1, Loop: 1, Watch: true));
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null, Second),
            $"The level scene did not open on the map; the scene is {_host.Run(_ => SceneManager.GetActiveScene().Name)}.");
        Assert.Equal((1, 1), _host.Run(_ => (DataMain.WarriorIndex, GameStatic.LoopCount)));
        _host.Step(Second);

        Point cell = _host.Run(_ => FloorCellOnScreen());
        Rectangle spot = _host.Run(game => Around(game, cell));
        Frame before = _host.Capture();

        Edit(map => WallAt(map, cell));
        Assert.True(StepUntil(() => GameStatic.ObstacleTiles.ContainsKey(new Vector2Int(cell.X, cell.Y)), Second),
            $"The wall saved at cell {cell} was not in the level a second later.");
        // ObstacleTiles is game state, so two more frames run before the capture to let the
        // picture catch up with it.
        _host.Step(2);
        Frame walled = _host.Capture();
        _host.SavePng(walled, RepositoryPaths.Screenshot("level-watch-wall.png"));
        Assert.True(walled.CountChanged(before, spot, 24) > spot.Width * spot.Height / 2,
            $"The floor at cell {cell} did not turn into a wall on screen ({walled.CountChanged(before, spot, 24)} of {spot.Width * spot.Height} pixels changed).");
        // One load for the map as opened and one for the wall.
        Assert.Equal(2, _host.Run(_ => DesignerSession.Current!.GoodLoads));

        Save("{ \"width\": 10, \"height\": ");
        Assert.True(StepUntil(() => DesignerSession.Current!.Fault is not null, Second), "A broken save showed no message within a second.");
        _host.Step(2);
        string fault = _host.Run(_ => DesignerSession.Current!.Fault!);
        Assert.StartsWith("Content file 'level_001.tmj' is invalid at ", fault, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fault);
        // A missing label becomes a placeholder pair, so the assertion fails with readable values
        // instead of on a null.
        Assert.Equal((fault, true), _host.Run(_ => DesignerSession.Current!.MessageText is { } text ? (text.Value, text.SceneObject.ActiveInHierarchy) : ("(no message)", false)));
        Frame broken = _host.Capture();
        _host.SavePng(broken, RepositoryPaths.Screenshot("level-watch-broken.png"));
        Rectangle band = _host.Run(game => Band(game));
        Assert.True(Reddish(broken, band) > band.Width * band.Height / 2, "The message band does not show over the level.");

        // The last good level plays on: same scene, the saved wall still standing, the assassin still there.
        Assert.True(_host.Run(_ => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null
            && GameStatic.ObstacleTiles.ContainsKey(new Vector2Int(cell.X, cell.Y))));

        // The copy may bring the shipped file's older write time with it, so Touch has to follow
        // and stamp it later than the broken save.
        File.Copy(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder, "level_001.tmj"), _map, overwrite: true);
        Touch();
        // Both halves matter: the fault must clear, and the wall must go, since the shipped map
        // has open floor at this cell.
        Assert.True(StepUntil(() => DesignerSession.Current!.Fault is null && !GameStatic.ObstacleTiles.ContainsKey(new Vector2Int(cell.X, cell.Y)), Second),
            "The mended map did not replace the message with the level.");
        _host.Step(2);
        Assert.True(Reddish(_host.Capture(), band) < band.Width * band.Height / 10, "The message band still shows after the map was mended.");
    }

    [WindowFact]
    public void A_map_that_does_not_load_opens_the_window_on_its_message_and_plays_once_mended()
    {
        // Replaces the constructor's good copy before Start, so the session's first read already
        // fails.
        Save("{ not json");
        Start(new DesignerPlan(_map, Watch: true));
        _host.Step(3);

        string fault = _host.Run(_ => DesignerSession.Current!.Fault ?? "(no fault)");
        // Reading the same broken file directly gives the expected text, so the test does not
        // depend on the message's wording.
        string startUp = Assert.Throws<ContentFileException>(() => TiledMapReader.Read(_map)).Message;
        Assert.Equal(startUp, fault);
        Assert.Equal(DesignerStartup.SceneName, _host.Run(_ => SceneManager.GetActiveScene().Name));
        Rectangle band = _host.Run(game => Band(game));
        Assert.True(Reddish(_host.Capture(), band) > band.Width * band.Height / 2, "The message does not show in the window.");

        File.Copy(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder, "level_001.tmj"), _map, overwrite: true);
        Touch();
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null, Second),
            "The mended map did not open the level.");
    }

    public void Dispose()
    {
        // The next window test starts its own runtime; this one's session must not watch a deleted file.
        _host.Run(game =>
        {
            WindowHost.StartReturningPlayer(game);
            return 0;
        });
        Directory.Delete(_folder, recursive: true);
    }

    private void Start(DesignerPlan plan) => _host.Run(game =>
    {
        game.ResizeWindow(Width, Height);
        WindowHost.StartLevel(game, plan);
        return 0;
    });

    /// <summary>
    /// Checks the condition before each step and once more after the last, so a limit of 60 allows
    /// 60 steps and 61 checks. Running out returns false and leaves the failure message to the
    /// caller.
    /// </summary>
    private bool StepUntil(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (_host.Run(_ => done()))
            {
                return true;
            }

            _host.Step(1);
        }

        return _host.Run(_ => done());
    }

    // A floor cell two or three steps from the assassin, clear of spawn points, whose middle shows on the screen.
    private static Point FloorCellOnScreen()
    {
        Point player = TiledMap.CellOf(PlayerScript.Instance!.Position);
        foreach (Point step in new[] { new Point(2, 0), new Point(-2, 0), new Point(0, 2), new Point(0, -2), new Point(3, 0), new Point(-3, 0), new Point(2, 2), new Point(-2, 2) })
        {
            var cell = new Point(player.X + step.X, player.Y + step.Y);
            Vector2 screen = PlayerHand.Project(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f));
            // The first candidate that passes wins. Projected y grows upwards, so the wider margin
            // of 200 pixels lies at the top of the screen.
            if (GameStatic.IsMovable(new Vector2Int(cell.X, cell.Y))
                && EntityManager.ActiveEnemies.All(g => TiledMap.CellOf(g.Position) != cell)
                && screen.X > 40 && screen.X < Screen.Width - 40 && screen.Y > 40 && screen.Y < Screen.Height - 200)
            {
                return cell;
            }
        }

        throw new InvalidOperationException("No open floor cell near the assassin shows on the screen.");
    }

    // The middle of a cell in the back buffer, rows from the top: a square a little inside the tile.
    private static Rectangle Around(VelmoraGame game, Point cell)
    {
        Vector2 centre = PlayerHand.Project(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f));
        Vector2 edge = PlayerHand.Project(new Vector3(cell.X + 1f, cell.Y + 0.5f, 0f));
        // The edge point is half a tile from the centre, so 0.6 of that distance stays inside the
        // tile: 25 pixels give a half of 15 and a square of 30. The minimum of 2 keeps the square
        // from being empty.
        int half = Math.Max(2, (int)((edge.X - centre.X) * 0.6f));
        Rectangle viewport = game.Letterbox.Viewport;
        return new Rectangle(viewport.Left + (int)centre.X - half, viewport.Bottom - (int)centre.Y - half, 2 * half, 2 * half);
    }

    // The left end of the message band, clear of its text.
    private static Rectangle Band(VelmoraGame game)
    {
        Rectangle viewport = game.Letterbox.Viewport;
        // With a 540 by 960 viewport at the origin, middle is 960 - 595 = 365 and the strip is 9
        // wide and 96 high from (18, 317), or 864 pixels.
        int middle = viewport.Bottom - (int)(viewport.Height * 0.62f);
        return new Rectangle(viewport.Left + viewport.Width / 30, middle - viewport.Height / 20, viewport.Width / 60, viewport.Height / 10);
    }

    /// <summary>
    /// A pixel counts when its red exceeds both green and blue by more than 50: (120, 60, 60)
    /// counts, (120, 80, 40) does not.
    /// </summary>
    private static int Reddish(Frame frame, Rectangle region)
    {
        int count = 0;
        for (int y = region.Top; y < region.Bottom; y++)
        {
            for (int x = region.Left; x < region.Right; x++)
            {
                Color p = frame[x, y];
                count += p.R > p.G + 50 && p.R > p.B + 50 ? 1 : 0;
            }
        }

        return count;
    }

    private static void WallAt(JsonNode map, Point cell)
    {
        int width = (int)map["width"]!, height = (int)map["height"]!;
        JsonArray walls = map["layers"]!.AsArray().First(l => (string?)l!["name"] == TiledMapReader.WallsLayer)!["data"]!.AsArray();
        // The array runs row by row from the top while cells count from the bottom, so the row is
        // flipped. In a map 8 wide and 10 high, cell (3, 2) is index (10 - 1 - 2) * 8 + 3 = 59.
        walls[(height - 1 - cell.Y) * width + cell.X] = 1;
    }

    /// <summary>
    /// Needs valid JSON on disk, so it cannot follow a broken save; those are written and mended
    /// without it.
    /// </summary>
    private void Edit(Action<JsonNode> edit)
    {
        JsonNode map = JsonNode.Parse(File.ReadAllText(_map))!;
        edit(map);
        Save(map.ToJsonString());
    }

    private void Save(string text)
    {
        File.WriteAllText(_map, text);
        Touch();
    }

    // Two saves within the file system's clock tick would look alike; an editor's saves are seconds apart.
    private void Touch() => File.SetLastWriteTimeUtc(_map, DateTime.UtcNow.AddSeconds(_saves++));

    /// <summary>
    /// Grows with each Touch, so the stamps run 1, 2, 3 seconds ahead of the clock and keep rising
    /// even when saves fall together.
    /// </summary>
    private int _saves = 1;
}
