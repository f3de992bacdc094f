using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped tutorial scene booted on its own with the shipped content, for a new player or a returning one.
/// Touches go to world points through the scene's camera, as a player's finger does. Everything on the bus after
/// the scene has loaded is written down in <see cref="Log"/>.
/// </summary>
internal static class TutorialKit
{
    public static GameFixtureBuilder ForTutorial(this GameFixtureBuilder builder, bool returningPlayer = false) =>
        builder.With(_ => DataMain.TutorialFinished = returningPlayer)
            .WithTutorial()
            .Then(game => game.Keep(new BusLog()));

    public static BusLog Log(this GameFixture game) => game.Part<BusLog>();

    public static TutorialLayout Layout => TutorialLayout.Current;

    public static TutorialManager Script => SceneObject.FindObjectOfType<TutorialManager>()!;

    public static TutorialInputManager TouchInput => SceneObject.FindObjectOfType<TutorialInputManager>()!;

    public static TutorialFinishHandler Finish => SceneObject.FindObjectOfType<TutorialFinishHandler>()!;

    public static SceneObject Marker => Script._objTutorialMovement!;

    public static PlayerScript Assassin => PlayerScript.Instance!;

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Lets the assassin settle on its spawn tile and the guards take their places, then clears the log.</summary>
    public static void Settle(this GameFixture game)
    {
        game.RunUntil(() => Script.ReachDestinationCount >= 1);
        game.Frames(3);
        game.Log().Clear();
    }

    /// <summary>A strike of the assassin's side for one point of damage.</summary>
    public static void HitOnce(EnemyScript guard) =>
        guard.GetComponent<CharacterHealth>()!.TakeHit(true, 1, Vector2.Zero, 0f, guard.Position);
}
