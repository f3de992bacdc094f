/*
 * Taps the Play button in the placeholder scene and waits for the level scene, then checks the map
 * size and enemy count of the level at index 0.
 */
using Engine;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

public sealed class PlayButtonHeadlessPlayThroughTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_placeholder_room_s_Play_button_fades_into_the_level_scene_with_the_saved_level()
    {
        SceneManager.LoadScene(GameContent.PlaceholderSceneIndex);
        _game.Frames(1);
        // Set before the tap, because the level loaded afterwards is the one the assertions below
        // describe.
        DataMain.LevelIndex = 0;

        _game.Tap(HeadlessGame.Center(PlayButton.ObjectName));

        Assert.True(_game.FramesUntil(() => HeadlessGame.ActiveScene == LevelSceneBuilder.Name, 120), "The Play button should lead to the level scene.");
        Assert.Equal(new Vector2Int(10, 20), GameStatic.MapSize);
        Assert.Equal(2, GameStatic.LevelConfig!.TotalEnemy);
    }
}
