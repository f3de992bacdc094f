/*
 * Holds names as plain text, so parsing alone does not show whether a template exists. A field
 * left out stays null, and a misspelled one lands in the inherited Unknown dictionary instead of
 * failing the parse.
 */
namespace Velmora.Content;

/// <summary>config/prefabs.json: the templates by role, by name.</summary>
internal sealed class PrefabsJson : JsonRecord
{
    public string? ObjPlayer { get; set; }

    public string? ObjEnemy { get; set; }

    public string? ObjDropCoin { get; set; }

    public string? ObjDropGem { get; set; }

    public string? ObjBombRevive { get; set; }

    public string? ObjShadow { get; set; }

    public string? ObjMap { get; set; }

    /// <summary>
    /// The list and its entries can both be null, so check each before using it as a name.
    /// </summary>
    public List<string?>? LevelPrefabs { get; set; }

    public string? PopupLoseGame { get; set; }

    public string? PopupWinGame { get; set; }

    public string? PopupRevive { get; set; }

    public string? PopupResourceEnergy { get; set; }

    public string? PopupFinishTutorial { get; set; }

    public string? PopupPause { get; set; }

    public string? PopupConfirm { get; set; }

    public string? PopupMessage { get; set; }

    public string? FxPlayerAppear { get; set; }

    public string? FxPlayerKilled { get; set; }

    public string? FxEnemyFocused { get; set; }

    public string? FxEnemyKilled { get; set; }

    public string? FxHit { get; set; }
}
