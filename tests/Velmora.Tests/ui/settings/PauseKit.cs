using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A game in the level scene whose canvas carries the shipped pause button and next-level button, with the
/// shipped pause popup in the prefab factory. Every pause broadcast after the level has loaded is recorded.
/// </summary>
internal static class PauseKit
{
    public static GameFixtureBuilder ForPause(this GameFixtureBuilder builder) =>
        builder.With(new PrefabFactory { _popupPause = PausePopup.Template })
            .WithScreens(SceneIndex.Level, BuildLevel)
            .Then(game => game.Keep(new PauseLog()));

    /// <summary>The payloads of every pause broadcast, in order.</summary>
    public static List<bool> Pauses(this GameFixture game) => game.Part<PauseLog>().Pauses;

    public static ButtonPause PauseButton => GameFixture.Find<ButtonPause>();

    public static ButtonNextLevel NextLevelButton => GameFixture.Find<ButtonNextLevel>();

    /// <summary>Taps pause and waits for the popup to open.</summary>
    public static PopupBehaviour Pause(this GameFixture game)
    {
        game.Tap(PauseButton.Transform);
        game.Frames(40);
        return GameFixture.TopPopup ?? throw new Xunit.Sdk.XunitException("The pause popup should have opened.");
    }

    /// <summary>A button of the open popup, by its object's name.</summary>
    public static Transform PopupButton(string name) => GameFixture.ButtonNamed(GameFixture.TopPopup!, name);

    private static void BuildLevel(Scene scene, Transform canvas)
    {
        if (scene.BuildIndex != SceneIndex.Level)
        {
            return;
        }

        Velmora.Content.PauseButton.Template.Instantiate(canvas);
        Velmora.Content.NextLevelButton.Template.Instantiate(canvas);
    }

    private sealed class PauseLog : IDisposable
    {
        private readonly Callback<bool> _paused;

        public PauseLog() => Messenger.AddListener(GameEvent.Game_Paused, _paused = Pauses.Add);

        public List<bool> Pauses { get; } = [];

        public void Dispose() => Messenger.RemoveListener(GameEvent.Game_Paused, _paused);
    }
}
