using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The game started on one designer's map: the shipped content and hooks, then a session that plays the map at
/// once in the level scene, past the menu and the energy cost. It opens on a bare scene of its own, so a map
/// that does not load has somewhere to show its message.
/// </summary>
public static class DesignerStartup
{
    public const int BuildIndex = 3;
    public const string SceneName = "Designer";

    private static readonly Color Background = new(18, 20, 26);

    public static GameStartup Create(DesignerPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var hooks = new List<StartupHook>(GameContent.CreateHooks())
        {
            new(StartupPhase.BeforeFirstScene, () => DesignerSession.Install(plan)),
        };
        SceneTable scenes = GameContent.CreateScenes().Add(BuildIndex, SceneName, BuildScene);
        return new GameStartup(hooks, scenes, BuildIndex);
    }

    private static void BuildScene(Scene scene)
    {
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Background;
    }
}
