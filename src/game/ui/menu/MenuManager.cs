using Orvane;

namespace Velmora;

/// <summary>The main menu's gatekeeper: a player who has not finished the tutorial goes there first.</summary>
public sealed class MenuManager : CachedBehaviour
{
    /// <summary>
    /// Whether this build has the tutorial scene. The menu's scene builder reads it off the scene table, so a
    /// build without the tutorial keeps a new player in the menu instead of failing the load.
    /// </summary>
    internal bool _tutorialSceneBuilt = true;

    protected override void Awake()
    {
        if (!DataMain.TutorialFinished && _tutorialSceneBuilt)
        {
            SceneTransitionManager.LoadScene(SceneIndex.Tutorial);
        }
    }
}
