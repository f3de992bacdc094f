using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

/// <summary>
/// The tutorial played headless by a scripted finger that is told where the marker is: each step, a touch on
/// the tile the marker shows, through the tutorial's camera, wherever that is, until the finish popup is up and
/// ready for a tap. It proves the tutorial's rules, not that a player can reach the marker: the window's
/// tutorial test does that with the player's hand.
/// </summary>
internal static class HeadlessTutorialPlay
{
    /// <summary>
    /// From wherever the game is, waits for the tutorial, then plays its four steps: walk to the first marked
    /// tile, strike the first guard, walk to the second tile, strike the second guard. Returns once the finish
    /// popup has opened.
    /// </summary>
    public static void FinishTutorial(IHeadlessFinger game)
    {
        Step(game, () => TutorialState.InTutorial && TutorialState.Script.ReachDestinationCount >= 1, "the tutorial should open and the assassin settle on its tile");
        for (int step = 1; step <= 4; step++)
        {
            SceneObject marker = TutorialState.Marker ?? throw new Xunit.Sdk.XunitException($"The marker should show where to touch for step {step}.");
            TapWorld(game, marker.Transform.Position);
            int arrivals = step + 1;
            Func<bool> done = step < 4 ? () => TutorialState.Script.ReachDestinationCount >= arrivals && TutorialState.Marker is not null : () => TutorialState.PopupShown;
            Step(game, done, $"step {step} of the tutorial should be done");
        }

        Step(game, () => PopupBehaviour.PopupStack.Peek().GetComponentInChildren<Button>()!.IsInteractable(), "the finish popup should finish opening");
    }

    /// <summary>A finger down and up on the tile of world point <paramref name="world"/>, through the scene's camera.</summary>
    public static void TapWorld(IHeadlessFinger game, Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("The tutorial has no camera.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        game.Tap(new Vector2(screen.X, screen.Y));
    }

    private static void Step(IHeadlessFinger game, Func<bool> done, string what) =>
        Assert.True(game.FramesUntil(done, TutorialState.StepLimit), $"Within {TutorialState.StepLimit} frames, {what}.");
}
