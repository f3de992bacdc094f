namespace Velmora.Content;

/// <summary>The end-of-level, revive, energy and end-of-tutorial popups, by the names the configuration gives them.</summary>
internal static class PopupCatalog
{
    public static void AddTo(ContentCatalog catalog) => catalog
        .AddTemplate(WinGamePopup.Template)
        .AddTemplate(LoseGamePopup.Template)
        .AddTemplate(RevivePopup.Template)
        .AddTemplate(EnergyPopup.Template)
        .AddTemplate(FinishTutorialPopup.Template);
}
