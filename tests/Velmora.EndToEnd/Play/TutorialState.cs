using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

/// <summary>Where the tutorial stands, read to wait for a step and to assert its outcome, headless or in the window.</summary>
internal static class TutorialState
{
    /// <summary>Frames any one step may take: the fade into the scene, a walk across the map or a fight.</summary>
    public const int StepLimit = 60 * 20;

    public static TutorialManager Script => SceneObject.FindObjectOfType<TutorialManager>()
        ?? throw new InvalidOperationException("The tutorial scene has no tutorial script.");

    public static bool InTutorial => SceneManager.GetActiveScene().BuildIndex == TutorialScene.BuildIndex;

    /// <summary>The marker, while it is shown.</summary>
    public static SceneObject? Marker
    {
        get
        {
            var roots = new List<SceneObject>();
            SceneManager.GetActiveScene().GetRootSceneObjects(roots);
            return roots.FirstOrDefault(r => r.Name == TutorialMarkerTemplate.Name && r.ActiveInHierarchy);
        }
    }

    /// <summary>Whether the finish popup is open on top.</summary>
    public static bool PopupShown =>
        PopupBehaviour.PopupStack.Count > 0 && PopupBehaviour.PopupStack.Peek().SceneObject.Name == FinishTutorialPopup.Name;
}
