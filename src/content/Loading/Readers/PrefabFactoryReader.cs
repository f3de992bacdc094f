/*
 * Turns the parsed prefab JSON into a PrefabFactory. Read checks the object for unknown fields,
 * then hands each name with its field path to the ContentScope, which resolves it to a Template.
 * The level names go through ReadLevels, which does the same item by item and keeps their order.
 * No state is held here: the scope and the paths are passed down through the calls.
 */
using Engine;

namespace Velmora.Content;

internal static class PrefabFactoryReader
{
    /// <summary>
    /// json must not be null: this reader starts at the root path and, unlike the readers of nested
    /// entries, does not pass its input through scope.Required.
    /// </summary>
    public static PrefabFactory Read(PrefabsJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        // Each entry names its property twice, once for the value and once in nameof for the path.
        // The two must agree, or a problem would be reported against the wrong field.
        var factory = new PrefabFactory
        {
            _objPlayer = scope.RequiredTemplate(json.ObjPlayer, root.Field(nameof(PrefabsJson.ObjPlayer))),
            _objEnemy = scope.RequiredTemplate(json.ObjEnemy, root.Field(nameof(PrefabsJson.ObjEnemy))),
            _objDropCoin = scope.RequiredTemplate(json.ObjDropCoin, root.Field(nameof(PrefabsJson.ObjDropCoin))),
            _objDropGem = scope.RequiredTemplate(json.ObjDropGem, root.Field(nameof(PrefabsJson.ObjDropGem))),
            _objBombRevive = scope.RequiredTemplate(json.ObjBombRevive, root.Field(nameof(PrefabsJson.ObjBombRevive))),
            _objShadow = scope.RequiredTemplate(json.ObjShadow, root.Field(nameof(PrefabsJson.ObjShadow))),
            _objMap = scope.RequiredTemplate(json.ObjMap, root.Field(nameof(PrefabsJson.ObjMap))),
            _levelPrefabs = ReadLevels(json.LevelPrefabs, root.Field(nameof(PrefabsJson.LevelPrefabs)), scope),
            _popupLoseGame = scope.RequiredTemplate(json.PopupLoseGame, root.Field(nameof(PrefabsJson.PopupLoseGame))),
            _popupWinGame = scope.RequiredTemplate(json.PopupWinGame, root.Field(nameof(PrefabsJson.PopupWinGame))),
            _popupRevive = scope.RequiredTemplate(json.PopupRevive, root.Field(nameof(PrefabsJson.PopupRevive))),
            _popupResourceEnergy = scope.RequiredTemplate(json.PopupResourceEnergy, root.Field(nameof(PrefabsJson.PopupResourceEnergy))),
            _popupFinishTutorial = scope.RequiredTemplate(json.PopupFinishTutorial, root.Field(nameof(PrefabsJson.PopupFinishTutorial))),
            _popupPause = scope.RequiredTemplate(json.PopupPause, root.Field(nameof(PrefabsJson.PopupPause))),
            _popupConfirm = scope.RequiredTemplate(json.PopupConfirm, root.Field(nameof(PrefabsJson.PopupConfirm))),
            _popupMessage = scope.RequiredTemplate(json.PopupMessage, root.Field(nameof(PrefabsJson.PopupMessage))),
            _fxPlayerAppear = scope.RequiredTemplate(json.FxPlayerAppear, root.Field(nameof(PrefabsJson.FxPlayerAppear))),
            _fxPlayerKilled = scope.RequiredTemplate(json.FxPlayerKilled, root.Field(nameof(PrefabsJson.FxPlayerKilled))),
            _fxEnemyFocused = scope.RequiredTemplate(json.FxEnemyFocused, root.Field(nameof(PrefabsJson.FxEnemyFocused))),
            _fxEnemyKilled = scope.RequiredTemplate(json.FxEnemyKilled, root.Field(nameof(PrefabsJson.FxEnemyKilled))),
            _fxHit = scope.RequiredTemplate(json.FxHit, root.Field(nameof(PrefabsJson.FxHit))),
        };
        return factory;
    }

    private static List<Template> ReadLevels(List<string?>? names, FieldPath path, ContentScope scope)
    {
        // The 1 is the least number of entries, so an empty level list is not accepted. Loop over
        // the returned list, because names itself may be null.
        List<string?> list = scope.RequiredList(names, path, 1);
        var levels = new List<Template>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // An entry can be null, so each is checked under its own zero-based path: a bad third
            // name is reported at item 2.
            levels.Add(scope.RequiredTemplate(list[i], path.Item(i)));
        }

        return levels;
    }
}
