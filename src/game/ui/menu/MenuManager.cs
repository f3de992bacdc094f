using Orvane;

namespace Velmora;

/// <summary>The main menu's gatekeeper: a player who has not finished the tutorial goes there first.</summary>
public sealed class MenuManager : CachedBehaviour
{
    protected override void Awake()
    {
        if (!DataMain.TutorialFinished)
        {
            SceneTransitionManager.LoadScene(SceneIndex.Tutorial);
        }
    }
}
