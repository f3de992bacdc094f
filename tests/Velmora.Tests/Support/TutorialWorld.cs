using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// The shipped tutorial scene booted on its own with the shipped content, on a 1080 × 1920 screen (one canvas
/// unit a pixel) with a scripted finger, for a new player or a returning one. Touches go to world points
/// through the scene's camera, as a player's finger does. Everything on the bus after the scene has loaded is
/// written down.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture _game = GameFixture.Create().Build();

    public TutorialWorld(bool returningPlayer = false)
    {
        _game.Runtime.InputSource = Input;
        DataMain.TutorialFinished = returningPlayer;
        var scenes = new SceneTable()
            .Add(SceneIndex.Menu, "Menu", _ => { })
            .Add(TutorialScene.BuildIndex, TutorialScene.Name, TutorialScene.Build);
        _game.Runtime.Boot(new GameStartup(GameContent.CreateHooks(), scenes, TutorialScene.BuildIndex));
        Log = new BusLog();
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 1080, ScreenHeight = 1920 };

    public BusLog Log { get; }

    public static TutorialLayout Layout => TutorialLayout.Current;

    public static TutorialManager Script => SceneObject.FindObjectOfType<TutorialManager>()!;

    public static TutorialInputManager TouchInput => SceneObject.FindObjectOfType<TutorialInputManager>()!;

    public static TutorialFinishHandler Finish => SceneObject.FindObjectOfType<TutorialFinishHandler>()!;

    public static SceneObject Marker => SceneObject.FindObjectOfType<TutorialManager>()!._objTutorialMovement!;

    public static PlayerScript Assassin => PlayerScript.Instance!;

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Frames(int count) => _game.Runtime.Run(count, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of play.</summary>
    public void RunUntil(Func<bool> done, float seconds = 10f)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Frames(1);
        }

        Assert.True(done(), $"The expected moment did not come within {seconds} s.");
    }

    /// <summary>Lets the assassin settle on its spawn tile and the guards take their places.</summary>
    public void Settle()
    {
        RunUntil(() => Script.ReachDestinationCount >= 1);
        Frames(3);
        Log.Clear();
    }

    /// <summary>A finger comes down on world point <paramref name="world"/>.</summary>
    public void Touch(Vector2 world) => Input.TouchDown(ScreenOf(world));

    /// <summary>The held finger slides to world point <paramref name="world"/>.</summary>
    public void Slide(Vector2 world) => Input.TouchMove(ScreenOf(world));

    public void Lift() => Input.TouchUp();

    /// <summary>A touch on world point <paramref name="world"/>, held a frame and lifted.</summary>
    public void Tap(Vector2 world)
    {
        Touch(world);
        Frames(1);
        Lift();
        Frames(1);
    }

    /// <summary>A finger down and up on the middle of a UI object.</summary>
    public void TapUi(Component target)
    {
        Input.TouchDown(((RectTransform)target.Transform).WorldCenter);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>A strike of the assassin's side for one point of damage.</summary>
    public static void HitOnce(EnemyScript guard) =>
        guard.GetComponent<CharacterHealth>()!.TakeHit(true, 1, Vector2.Zero, 0f, guard.Position);

    public void Dispose()
    {
        Log.Dispose();
        Time.TimeScale = 1f;
        _game.Dispose();

        // Layer names belong to the process; other tests expect them unnamed.
        foreach (int layer in new[] { GameContent.ObstacleLayer, GameContent.PlayerLayer, GameContent.EnemyLayer })
        {
            LayerMask.SetLayerName(layer, string.Empty);
        }
    }

    private static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
