using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// A player's own maps in the real window: a copy of the first shipped level and a broken file dropped into the
/// levels folder beside the saves. The player pushes the level list up to its end, reads the "Custom" rows (the
/// broken one saying why), taps the good one and is in its level, without paying energy.
/// </summary>
[Collection(WindowCollection.Name)]
public class CustomLevelWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Energy = 12;

    private readonly WindowHost _host;

    public CustomLevelWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            string folder = Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, CustomLevels.FolderName)).FullName;
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.tmj"), Path.Combine(folder, "harbour.tmj"), overwrite: true);
            File.WriteAllText(Path.Combine(folder, "draft.tmj"), "{ \"width\": ");
            DataMain.TutorialFinished = true;
            DataMain.LevelCompletedCount = 3;
            DataMain.LevelIndex = 3;
            PResourceType.Energy.SetValue(Energy);
            DataMain.EnergyTime = Time.UtcNow;
            SceneManager.LoadScene(MenuScene.BuildIndex);
            return 0;
        });
        _host.Step(60);
    }

    [WindowFact]
    public void The_custom_rows_close_the_list_and_a_tap_on_a_good_one_plays_it_for_free()
    {
        int good = MenuScene.TotalLevel + 2;
        using (var hand = new PlayerHand(_host))
        {
            for (int turn = 0; turn < 40 && !_host.Run(_ => InView(good)); turn++)
            {
                hand.Drag("the level list", () => (RectTransform)List().Transform, new Vector2(0f, 350f));
                _host.Step(20);
            }

            _host.Step(30);
            Assert.True(_host.Run(_ => InView(good)), "The thumb should bring the custom rows into view at the end of the list.");
            Frame list = _host.Capture();
            _host.SavePng(list, RepositoryPaths.Screenshot("menu-custom-levels.png"));
            Assert.True(list.Count(new Color(255, 115, 102), new Rectangle(30, 235, 480, 425), 40) > 100, "The broken map's row should show its message in the fault colour.");

            hand.Tap("the custom level harbour", () => (RectTransform)Cell(good).Transform);
        }

        _host.Step(120);
        Assert.Equal(SceneIndex.Level, _host.Run(_ => SceneManager.GetActiveScene().BuildIndex));
        Assert.Equal("harbour", _host.Run(_ => CustomLevels.Playing?.Name));
        Assert.Equal(Energy, _host.Run(_ => PResourceType.Energy.GetValue()));
        Assert.Equal("harbour", _host.Run(_ => SceneObject.FindObjectOfType<TextLevel>()!.GetComponent<Text>()!.Value));
        _host.SavePng(_host.Capture(), RepositoryPaths.Screenshot("custom-level-harbour.png"));
    }

    private static RecyclingList Recycler() => SceneObject.FindObjectOfType<RecyclingList>()!;

    private static ScrollRect List() => Recycler().GetComponent<ScrollRect>()!;

    private static bool InView(int index) => Recycler().TryGetCell(index, out SceneObject cell) && IsWhollyVisible(cell);

    // The row must be inside the list's window, not only made by the recycling list a little outside it.
    private static bool IsWhollyVisible(SceneObject cell)
    {
        Span<Vector3> row = stackalloc Vector3[4];
        Span<Vector3> window = stackalloc Vector3[4];
        ((RectTransform)cell.Transform).GetWorldCorners(row);
        ((RectTransform)List().Transform).GetWorldCorners(window);
        return row[0].Y >= window[0].Y - 1f && row[1].Y <= window[1].Y + 1f;
    }

    private static SceneObject Cell(int index) => Recycler().TryGetCell(index, out SceneObject cell)
        ? cell
        : throw new InvalidOperationException($"Row {index} is not in view.");
}
