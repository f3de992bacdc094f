using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Desktop.Replay;

/// <summary>The game started to play one recorded attempt: the shipped content and hooks, a bare scene, then the attempt's level.</summary>
internal static class ReplayStartup
{
    public const int BuildIndex = 4;
    public const string SceneName = "Replay";

    public static GameStartup Create(ReplayRecord record)
    {
        var hooks = new List<StartupHook>(GameContent.CreateHooks())
        {
            new(StartupPhase.BeforeFirstScene, () => ReplaySession.Install(record)),
        };
        SceneTable scenes = GameContent.CreateScenes().Add(BuildIndex, SceneName, static _ =>
            new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = new Color(18, 20, 26));
        return new GameStartup(hooks, scenes, BuildIndex);
    }
}
