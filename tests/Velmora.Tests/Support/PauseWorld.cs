using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A game in the level scene whose canvas carries the shipped pause button and next-level button, with the
/// shipped pause popup in the asset catalogue. Every pause broadcast is recorded.
/// </summary>
internal sealed class PauseWorld : IDisposable
{
    public const int MenuScene = SceneIndex.Menu;
    public const int LevelScene = SceneIndex.Level;

    public PauseWorld()
    {
        Game = new ScreensGame { OnSceneBuilt = BuildLevel };
        Resources.Register(ConfigSet.PathOf<PrefabFactory>(), new PrefabFactory { _popupPause = PausePopup.Template });
        Game.Boot(LevelScene);
        Listen();
    }

    public ScreensGame Game { get; }

    /// <summary>The payloads of every pause broadcast, in order.</summary>
    public List<bool> Pauses { get; } = [];

    /// <summary>Game-end broadcasts heard.</summary>
    public int Ends { get; private set; }

    public ButtonPause PauseButton => Find<ButtonPause>();

    public ButtonNextLevel NextLevelButton => Find<ButtonNextLevel>();

    public static PopupBehaviour? TopPopup => PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek() : null;

    /// <summary>Taps pause and waits for the popup to open.</summary>
    public PopupBehaviour Pause()
    {
        Game.Tap(PauseButton.Transform);
        Game.Tick(40);
        return TopPopup ?? throw new Xunit.Sdk.XunitException("The pause popup should have opened.");
    }

    /// <summary>A button of the open popup, by its object's name.</summary>
    public static Transform PopupButton(string name)
    {
        var buttons = new List<Button>();
        TopPopup!.CacheSceneObject.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.SceneObject.Name == name).Transform;
    }

    /// <summary>Subscribes the recorders again, as the bus is wiped at every scene load.</summary>
    public void Listen()
    {
        Messenger.AddListener<bool>(GameEvent.Game_Paused, Pauses.Add);
        Messenger.AddListener(GameEvent.Game_End, () => Ends++);
    }

    public void Dispose() => Game.Dispose();

    private static T Find<T>()
        where T : class =>
        SceneObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"The scene has no {typeof(T).Name}.");

    private static void BuildLevel(Scene scene, Transform canvas)
    {
        if (scene.BuildIndex != LevelScene)
        {
            return;
        }

        Velmora.Content.PauseButton.Template.Instantiate(canvas);
        Velmora.Content.NextLevelButton.Template.Instantiate(canvas);
    }
}
