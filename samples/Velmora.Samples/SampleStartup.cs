using Engine;
using Velmora.Content;

namespace Velmora.Samples;

/// <summary>
/// The samples' scene table, started with the game's own hooks, so the demos run on the shipped framework,
/// configuration and art exactly as the game does. None of these scenes is in the game's table.
/// </summary>
internal static class SampleStartup
{
    public const string Usage = "Usage: dotnet run --project samples/Velmora.Samples [-- ui | world]  (no argument: the chooser)";

    public static SceneTable CreateScenes() => new SceneTable()
        .Add(ChooserScene.BuildIndex, ChooserScene.Name, ChooserScene.Build)
        .Add(UiDemoScene.BuildIndex, UiDemoScene.Name, UiDemoScene.Build)
        .Add(WorldServicesDemoScene.BuildIndex, WorldServicesDemoScene.Name, WorldServicesDemoScene.Build);

    public static GameStartup Create(int firstScene) => new(GameContent.CreateHooks(), CreateScenes(), firstScene);

    /// <summary>The scene a command line asks to open first: the chooser without an argument, null for one that names no demo.</summary>
    public static int? FirstScene(IReadOnlyList<string> args) => args switch
    {
        [] => ChooserScene.BuildIndex,
        [var name] when name.Equals("ui", StringComparison.OrdinalIgnoreCase) => UiDemoScene.BuildIndex,
        [var name] when name.Equals("world", StringComparison.OrdinalIgnoreCase) => WorldServicesDemoScene.BuildIndex,
        _ => null,
    };
}
