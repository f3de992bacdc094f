using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The level scene, where every level is played. Objects wake in the order they are made here: the saved
/// level is built first (its entity manager brings the assassin in as it is instantiated), so everything
/// after it finds the map, the roster and the assassin in place.
/// </summary>
internal static class LevelSceneBuilder
{
    public const int BuildIndex = 1;
    public const string Name = "Level";
    public const string PopupCanvasName = "Popups";

    /// <summary>Real seconds between the last guard's fall and the win popup, time to see the level cleared.</summary>
    public const float WinPopupDelay = 1.5f;

    /// <summary>Real seconds between a refused revive and the lose popup.</summary>
    public const float LosePopupDelay = 1f;

    /// <summary>Popups draw over the HUD.</summary>
    public const int PopupSortingOrder = 10;

    public static void Build(Scene scene)
    {
        LevelAttempt.Begin();
        new SceneObject(nameof(LevelConstructor)).AddComponent<LevelConstructor>();
        new SceneObject(nameof(MainGame)).AddComponent<MainGame>();
        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();

        var referee = new SceneObject("EndGame");
        referee.AddComponent<EndGameDetector>();
        EndGameHandler handler = referee.AddComponent<EndGameHandler>();
        handler._winPopupDelay = WinPopupDelay;
        handler._losePopupDelay = LosePopupDelay;
        new SceneObject(nameof(GameTimeManager)).AddComponent<GameTimeManager>();

        SceneObject rig = CameraRigTemplate.Create().Instantiate();
        TileHighlightTemplate.Create(rig.GetComponentInChildren<Camera>(includeInactive: true)!).Instantiate();
        DieHandlerTemplate.Create().Instantiate();

        HudTemplate.Create().Instantiate();
        var popups = new SceneObject(PopupCanvasName, ui: true);
        popups.AddComponent<Canvas>().SortingOrder = PopupSortingOrder;
        popups.AddComponent<PopupRootSetter>();
    }
}
