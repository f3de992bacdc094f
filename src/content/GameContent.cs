using Engine;
using Velmora.Content.Demo;
using Velmora.Content.Placeholder;

namespace Velmora.Content;

/// <summary>The build's scenes and start-up hooks, in one place, for the desktop host and the play-through tests.</summary>
public static class GameContent
{
    public const int FirstScene = 0;

    public static GameStartup CreateStartup()
    {
        var scenes = new SceneTable()
            .Add(FirstScene, PlaceholderScene.Name, PlaceholderScene.Build)
            .Add(WorldServicesDemoScene.BuildIndex, WorldServicesDemoScene.Name, WorldServicesDemoScene.Build);
        return new GameStartup(Array.Empty<StartupHook>(), scenes, FirstScene);
    }
}
