namespace Velmora.Content.Screens;

/// <summary>Registers the screens' templates the configuration names, so the asset catalogue can hand them out.</summary>
public static class ScreenTemplates
{
    /// <summary>Adds the pause popup, under the name the configuration knows it by.</summary>
    public static void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddTemplate(PausePopup.Template);
    }
}
