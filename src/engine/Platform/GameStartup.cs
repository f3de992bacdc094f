namespace Engine;

/// <summary>Everything the runtime needs to start a game: its hooks, its scenes and the first scene.</summary>
public sealed class GameStartup
{
    public GameStartup(IReadOnlyList<StartupHook> hooks, SceneTable scenes, int firstScene = 0)
    {
        Hooks = hooks;
        Scenes = scenes;
        FirstScene = firstScene;
    }

    public IReadOnlyList<StartupHook> Hooks { get; }

    public SceneTable Scenes { get; }

    public int FirstScene { get; }
}
