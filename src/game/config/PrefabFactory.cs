/*
 * Holds the templates that other code spawns from, filled from the configuration files and read
 * through static properties. A single-template property takes its field from the shared instance
 * and passes it through AuthoredValue.Required, so a caller gets a usable template or an
 * exception, not null. Levels work differently: they sit in one ordered list, and GetLevelPrefab
 * lets LevelLoop turn a level index of any size into a position in it. The configuration must
 * therefore be loaded before any of these members is read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>The templates the game instantiates by role: characters, drops, effects, popups, the map and the levels.</summary>
public sealed class PrefabFactory : SingletonConfigAsset<PrefabFactory>
{
    /// <summary>
    /// The field is nullable because no code here assigns it; the value comes from the
    /// configuration reader. Its name also fixes the name of the entry in the file, so renaming the
    /// field means changing the shipped files too.
    /// </summary>
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objPlayer;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objEnemy;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objDropCoin;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objDropGem;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objBombRevive;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objShadow;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _objMap;
    /// <summary>
    /// Order carries meaning: a template's position is the level index it serves on the first pass,
    /// and the tail of the list is what repeats later. Inserting or removing an entry shifts the
    /// levels after it. JsonRequired demands that the entry be present, not that it hold anything,
    /// so an empty list only fails in GetLevelPrefab.
    /// </summary>
    [JsonInclude, JsonRequired] internal List<Template> _levelPrefabs = new();
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupLoseGame;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupWinGame;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupRevive;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupResourceEnergy;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupFinishTutorial;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupPause;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupConfirm;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _popupMessage;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _fxPlayerAppear;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _fxPlayerKilled;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _fxEnemyFocused;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _fxEnemyKilled;
    [JsonInclude, JsonRequired, DisallowNull] internal Template? _fxHit;

    /// <summary>
    /// The two names serve only the error text: an unset field throws "The PrefabFactory has no
    /// ObjPlayer; the configuration files must set it."
    /// </summary>
    public static Template ObjPlayer => AuthoredValue.Required(RequiredInstance._objPlayer, nameof(PrefabFactory), nameof(ObjPlayer));

    public static Template ObjEnemy => AuthoredValue.Required(RequiredInstance._objEnemy, nameof(PrefabFactory), nameof(ObjEnemy));

    public static Template ObjDropCoin => AuthoredValue.Required(RequiredInstance._objDropCoin, nameof(PrefabFactory), nameof(ObjDropCoin));

    public static Template ObjDropGem => AuthoredValue.Required(RequiredInstance._objDropGem, nameof(PrefabFactory), nameof(ObjDropGem));

    /// <summary>The blast left by a revive.</summary>
    public static Template ObjBombRevive => AuthoredValue.Required(RequiredInstance._objBombRevive, nameof(PrefabFactory), nameof(ObjBombRevive));

    /// <summary>A wall shadow.</summary>
    public static Template ObjShadow => AuthoredValue.Required(RequiredInstance._objShadow, nameof(PrefabFactory), nameof(ObjShadow));

    /// <summary>The map object: background, border and wall-collider generator.</summary>
    public static Template ObjMap => AuthoredValue.Required(RequiredInstance._objMap, nameof(PrefabFactory), nameof(ObjMap));

    /// <summary>Level templates in level order.</summary>
    public static IReadOnlyList<Template> LevelPrefabs => RequiredInstance._levelPrefabs;

    /// <summary>
    /// The check runs on each read, so an unset popup throws when it is asked for and leaves the
    /// other templates usable.
    /// </summary>
    public static Template PopupLoseGame => AuthoredValue.Required(RequiredInstance._popupLoseGame, nameof(PrefabFactory), nameof(PopupLoseGame));

    public static Template PopupWinGame => AuthoredValue.Required(RequiredInstance._popupWinGame, nameof(PrefabFactory), nameof(PopupWinGame));

    public static Template PopupRevive => AuthoredValue.Required(RequiredInstance._popupRevive, nameof(PrefabFactory), nameof(PopupRevive));

    public static Template PopupResourceEnergy => AuthoredValue.Required(RequiredInstance._popupResourceEnergy, nameof(PrefabFactory), nameof(PopupResourceEnergy));

    public static Template PopupFinishTutorial => AuthoredValue.Required(RequiredInstance._popupFinishTutorial, nameof(PrefabFactory), nameof(PopupFinishTutorial));

    public static Template PopupPause => AuthoredValue.Required(RequiredInstance._popupPause, nameof(PrefabFactory), nameof(PopupPause));

    /// <summary>The yes/no question after a failed energy payment.</summary>
    public static Template PopupConfirm => AuthoredValue.Required(RequiredInstance._popupConfirm, nameof(PrefabFactory), nameof(PopupConfirm));

    public static Template PopupMessage => AuthoredValue.Required(RequiredInstance._popupMessage, nameof(PrefabFactory), nameof(PopupMessage));

    public static Template FxPlayerAppear => AuthoredValue.Required(RequiredInstance._fxPlayerAppear, nameof(PrefabFactory), nameof(FxPlayerAppear));

    public static Template FxPlayerKilled => AuthoredValue.Required(RequiredInstance._fxPlayerKilled, nameof(PrefabFactory), nameof(FxPlayerKilled));

    /// <summary>Marker on the guard the assassin is heading for.</summary>
    public static Template FxEnemyFocused => AuthoredValue.Required(RequiredInstance._fxEnemyFocused, nameof(PrefabFactory), nameof(FxEnemyFocused));

    public static Template FxEnemyKilled => AuthoredValue.Required(RequiredInstance._fxEnemyKilled, nameof(PrefabFactory), nameof(FxEnemyKilled));

    public static Template FxHit => AuthoredValue.Required(RequiredInstance._fxHit, nameof(PrefabFactory), nameof(FxHit));

    /// <summary>
    /// The level template for <paramref name="levelIndex"/>: the templates in order, then the last
    /// GameConfig.LevelLoopCount of them over and over, always clamped into the list.
    /// </summary>
    public static Template GetLevelPrefab(int levelIndex)
    {
        // One local supplies both the count and the lookup, so the computed index fits the list it
        // is used on.
        List<Template> levels = RequiredInstance._levelPrefabs;
        // With 50 templates and a loop of 20, level 49 plays template 49, level 50 goes back to 50
        // - 20 + 0 = 30, and level 73 plays 30 + 23 % 20 = 33. With only 12 templates, level 12
        // gives 12 - 20 + 0 = -8, which is clamped to 0. An empty list or a loop count below 1
        // throws ArgumentOutOfRangeException before the list is indexed.
        return levels[LevelLoop.TemplateIndex(levelIndex, levels.Count, GameConfig.LevelLoopCount)];
    }
}
