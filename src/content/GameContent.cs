using Engine;
using Orvane;
using Velmora.Content.Demo;
using Velmora.Content.Placeholder;
using Velmora.Content.Ui;
using Velmora.Content.UiDemo;

namespace Velmora.Content;

/// <summary>The build's scenes and start-up hooks, in one place, for the desktop host and the play-through tests.</summary>
public static class GameContent
{
    public const int FirstScene = 0;

    public static GameStartup CreateStartup()
    {
        var scenes = new SceneTable()
            .Add(FirstScene, PlaceholderScene.Name, PlaceholderScene.Build)
            .Add(UiDemoScene.BuildIndex, UiDemoScene.Name, UiDemoScene.Build)
            .Add(WorldServicesDemoScene.BuildIndex, WorldServicesDemoScene.Name, WorldServicesDemoScene.Build);
        return new GameStartup(CreateHooks(), scenes, FirstScene);
    }

    /// <summary>Every start-up hook of the game, in one explicit list.</summary>
    public static IReadOnlyList<StartupHook> CreateHooks()
    {
        var hooks = new List<StartupHook> { new(StartupPhase.AfterCodeLoad, FrameworkConfig.Install) };
        hooks.AddRange(FrameworkStartup.Hooks);
        return hooks;
    }
}
