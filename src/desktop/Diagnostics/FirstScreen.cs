namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// The screen a start lands on: a new player passes through the menu for a frame on the way to the tutorial,
/// so the menu counts only once the tutorial is behind them.
/// </summary>
internal static class FirstScreen
{
    /// <summary>"tutorial" or "menu" once the active scene is the one the player lands on; null on the way there.</summary>
    public static string? Landed(int activeBuildIndex) => activeBuildIndex switch
    {
        SceneIndex.Tutorial => "tutorial",
        SceneIndex.Level when !DataMain.TutorialFinished => "tutorial",
        SceneIndex.Menu when DataMain.TutorialFinished => "menu",
        _ => null,
    };
}
