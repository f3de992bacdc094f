using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Window;

/// <summary>Level 1 played in the real window, with screenshots of it mid-play to look at.</summary>
[Collection(WindowCollection.Name)]
public class Level1WindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly WindowHost _host;

    public Level1WindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            game.StartRuntime();
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(1);
            return 0;
        });
    }

    [WindowFact]
    public void Level_1_is_drawn_with_its_hud()
    {
        _host.Step(240);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("level1-start.png"));
        Assert.Equal((Width, Height), (frame.Width, frame.Height));
    }
}
