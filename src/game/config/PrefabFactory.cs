using Engine;
using Orvane;

namespace Velmora;

/// <summary>The templates the game instantiates by role: characters, drops, effects, popups, the map and the levels.</summary>
public sealed class PrefabFactory : SingletonConfigAsset<PrefabFactory>
{
    internal Template? _objPlayer;
    internal Template? _objEnemy;
    internal Template? _objDropCoin;
    internal Template? _objDropGem;
    internal Template? _objBombRevive;
    internal Template? _objShadow;
    internal Template? _objMap;
    internal List<Template> _levelPrefabs = new();
    internal Template? _popupLoseGame;
    internal Template? _popupWinGame;
    internal Template? _popupRevive;
    internal Template? _popupResourceEnergy;
    internal Template? _popupFinishTutorial;
    internal Template? _popupPause;
    internal Template? _popupConfirm;
    internal Template? _popupMessage;
    internal Template? _fxPlayerAppear;
    internal Template? _fxPlayerKilled;
    internal Template? _fxEnemyFocused;
    internal Template? _fxEnemyKilled;
    internal Template? _fxHit;

    public static Template? ObjPlayer => RequiredInstance._objPlayer;

    public static Template? ObjEnemy => RequiredInstance._objEnemy;

    public static Template? ObjDropCoin => RequiredInstance._objDropCoin;

    public static Template? ObjDropGem => RequiredInstance._objDropGem;

    /// <summary>The blast left by a revive.</summary>
    public static Template? ObjBombRevive => RequiredInstance._objBombRevive;

    /// <summary>A wall shadow.</summary>
    public static Template? ObjShadow => RequiredInstance._objShadow;

    /// <summary>The map object: background, border and wall-collider generator.</summary>
    public static Template? ObjMap => RequiredInstance._objMap;

    /// <summary>Level templates in level order.</summary>
    public static IReadOnlyList<Template> LevelPrefabs => RequiredInstance._levelPrefabs;

    public static Template? PopupLoseGame => RequiredInstance._popupLoseGame;

    public static Template? PopupWinGame => RequiredInstance._popupWinGame;

    public static Template? PopupRevive => RequiredInstance._popupRevive;

    public static Template? PopupResourceEnergy => RequiredInstance._popupResourceEnergy;

    public static Template? PopupFinishTutorial => RequiredInstance._popupFinishTutorial;

    public static Template? PopupPause => RequiredInstance._popupPause;

    /// <summary>The yes/no question after a failed energy payment.</summary>
    public static Template? PopupConfirm => RequiredInstance._popupConfirm;

    public static Template? PopupMessage => RequiredInstance._popupMessage;

    public static Template? FxPlayerAppear => RequiredInstance._fxPlayerAppear;

    public static Template? FxPlayerKilled => RequiredInstance._fxPlayerKilled;

    /// <summary>Marker on the guard the assassin is heading for.</summary>
    public static Template? FxEnemyFocused => RequiredInstance._fxEnemyFocused;

    public static Template? FxEnemyKilled => RequiredInstance._fxEnemyKilled;

    public static Template? FxHit => RequiredInstance._fxHit;

    /// <summary>
    /// The level template for <paramref name="levelIndex"/>: the templates in order, then the last
    /// GameConfig.LevelLoopCount of them over and over, always clamped into the list.
    /// </summary>
    public static Template GetLevelPrefab(int levelIndex)
    {
        List<Template> levels = RequiredInstance._levelPrefabs;
        return levels[LevelLoop.TemplateIndex(levelIndex, levels.Count, GameConfig.LevelLoopCount)];
    }
}
