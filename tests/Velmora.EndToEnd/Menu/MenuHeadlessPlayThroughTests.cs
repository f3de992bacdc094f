/*
 * Checks the way from the menu into level 1 by tapping play and stepping frames, and checks the
 * configured transition overlay and its times. xUnit builds the class anew for each test, so each
 * one boots its own game on its own folder.
 */
using Engine;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Menu;

/// <summary>The shipped game from an empty data folder, played headless: it opens on the menu, and play leads into level 1.</summary>
public sealed class MenuHeadlessPlayThroughTests : IDisposable
{
    /// <summary>
    /// Marks the tutorial finished by default, so the empty folder still leads to the menu.
    /// </summary>
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_launch_opens_the_menu_with_full_energy_and_play_pays_for_level_1_and_fades_into_it()
    {
        Assert.Equal(MenuScene.Name, HeadlessGame.ActiveScene);
        Assert.Equal(GameConfig.EnergyMax, PResourceType.Energy.GetValue());
        Assert.Equal("Level 1", HeadlessGame.Find(MenuPlayArea.CaptionName).GetComponent<Text>()!.Value);

        // Tap runs two frames, press and release, so the checks below see the payment while the
        // overlay is still up.
        _game.Tap(HeadlessGame.Center(MenuPlayArea.PlayName));

        Assert.Equal(GameConfig.EnergyMax - GameConfig.EnergyPlayCost, PResourceType.Energy.GetValue());
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.True(SceneObject.FindObjectOfType<SceneTransition>()!.SceneObject.ActiveSelf, "The overlay should cover the change.");
        // 120 frames are 2 s at 60 per second; the default fade and load times add up to 0.9 s.
        Assert.True(_game.FramesUntil(() => SceneManager.GetActiveScene().BuildIndex == 1, 120), "Play should lead to the level scene.");
        Assert.Equal(new Vector2Int(10, 20), GameStatic.MapSize);
        Assert.Equal(2, GameStatic.LevelConfig!.TotalEnemy);
        Assert.NotNull(PlayerScript.Instance);
    }

    [Fact]
    public void Scene_changes_fade_through_the_shipped_overlay_at_the_default_fade_times()
    {
        Assert.Same(SceneTransitionOverlay.Template, PConfig.ObjSceneTransition);
        Assert.Equal((0.2f, 0.5f, 0.2f), (PConfig.SceneTransitionFadeInDuration, PConfig.SceneTransitionLoadDuration, PConfig.SceneTransitionFadeOutDuration));
    }
}
