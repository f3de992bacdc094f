using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content.Hud;

namespace Velmora.Content.LevelScene;

/// <summary>
/// The level scene, where every level is played: the saved level built from its template, the referee that
/// ends it, the pause of game time, the camera and the HUD. Objects wake in the order they are made here,
/// so the level is built before anything reads its map or roster.
/// </summary>
internal static class LevelSceneBuilder
{
    public const int BuildIndex = 1;
    public const string Name = "Level";

    public static void Build(Scene scene)
    {
        new SceneObject("LevelConstructor").AddComponent<LevelConstructor>();

        var referee = new SceneObject("EndGame");
        referee.AddComponent<EndGameDetector>();
        referee.AddComponent<EndGameHandler>();
        new SceneObject("GameTimeManager").AddComponent<GameTimeManager>();

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(5f, 10f, -10f);
        camera.OrthographicSize = 8f;

        HudTemplate.Create().Instantiate();
    }
}
