namespace Velmora.Content;

/// <summary>Registers the screens' templates with the asset catalogue, so it can hand them out by name.</summary>
public static class ScreenTemplates
{
    /// <summary>Adds the pause popup, under the name the configuration knows it by, and the quest screen.</summary>
    public static void AddTo(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddTemplate(PausePopup.Template).AddTemplate(QuestScreen.Template);
    }
}
