using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

/// <summary>
/// The tutorial played the way a new player does: each step, a finger on the tile the marker shows,
/// through the tutorial's camera, until the finish popup is up and ready for a tap. It plays headless or,
/// run on the window's thread, in the window.
/// </summary>
internal static class TutorialPlay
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

    /// <summary>
    /// From wherever the game is, waits for the tutorial, then plays its four steps: walk to the first marked
    /// tile, strike the first guard, walk to the second tile, strike the second guard. Returns once the finish
    /// popup has opened.
    /// </summary>
    public static void FinishTutorial(IScriptedFinger game)
    {
        Step(game, () => InTutorial && Script.ReachDestinationCount >= 1, "the tutorial should open and the assassin settle on its tile");
        for (int step = 1; step <= 4; step++)
        {
            SceneObject marker = Marker ?? throw new Xunit.Sdk.XunitException($"The marker should show where to touch for step {step}.");
            TapWorld(game, marker.Transform.Position);
            int arrivals = step + 1;
            Func<bool> done = step < 4 ? () => Script.ReachDestinationCount >= arrivals && Marker is not null : () => PopupShown;
            Step(game, done, $"step {step} of the tutorial should be done");
        }

        Step(game, () => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<Button>()!.IsInteractable(), "the finish popup should finish opening");
    }

    /// <summary>Whether the finish popup is open on top.</summary>
    public static bool PopupShown =>
        PopupBehaviour.PopupStack.Count > 0 && PopupBehaviour.PopupStack.Peek().SceneObject.Name == FinishTutorialPopup.Name;

    /// <summary>A finger down and up on the tile of world point <paramref name="world"/>, through the scene's camera.</summary>
    public static void TapWorld(IScriptedFinger game, Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("The tutorial has no camera.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        game.Tap(new Vector2(screen.X, screen.Y));
    }

    private static void Step(IScriptedFinger game, Func<bool> done, string what) =>
        Assert.True(game.FramesUntil(done, StepLimit), $"Within {StepLimit} frames, {what}.");
}
