/*
 * Checks the covered scene change: the overlay fades in, holds for the load time, the scene
 * switches, and the overlay fades out and turns itself off. Tests start a change through
 * SceneTransitionManager, step frames of 1/60 second, and compare frame counts, cover opacity and
 * the number of scenes built. UiGame supplies the overlay template and the three durations.
 */
using Engine;

namespace Orvane.Tests.Transitions;

public sealed class SceneTransitionTests
{
    /// <summary>
    /// Looked up on each read because the overlay can be replaced during a test, and with inactive
    /// objects included because it is switched off between changes.
    /// </summary>
    private static SceneTransition Overlay => SceneObject.FindObjectOfType<SceneTransition>(includeInactive: true)!;

    private static CanvasGroup Cover => Overlay.GetComponentInChildren<CanvasGroup>(includeInactive: true)!;

    private static int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    [Theory]
    [InlineData(0.2f, 0.5f, 0.2f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.1f, 1f, 0.3f)]
    public void The_screen_stays_covered_for_the_fade_in_and_load_time_and_uncovers_in_the_fade_out_time(float fadeIn, float load, float fadeOut)
    {
        var game = new UiGame(fadeIn, load, fadeOut);

        SceneTransitionManager.LoadScene(1);
        Assert.Equal(SceneTransition.State.FadeIn, Overlay.CurrentState);
        // Half the fade-in is fadeIn * 60 / 2 frames: 0.2 seconds gives 6 frames. The clip lasts
        // one second, so opacity 0.5 here shows it is sped up to fit the configured time.
        game.Tick((int)MathF.Round(fadeIn * 30f));
        Assert.Equal(0.5f, Cover.Alpha, 1);

        int covered = (int)MathF.Round(fadeIn * 30f) + game.FramesUntil(() => ActiveScene == 1);
        // For 0.2 and 0.5 seconds the switch must fall on frame 42 or 43. The frames already run
        // are added because FramesUntil counts from its own start.
        Assert.InRange(covered, MathF.Round((fadeIn + load) * 60f), MathF.Round((fadeIn + load) * 60f) + 1);
        Assert.Equal(1f, Cover.Alpha);

        int uncovering = game.FramesUntil(() => !Overlay.SceneObject.ActiveSelf);
        Assert.InRange(uncovering, MathF.Round(fadeOut * 60f), MathF.Round(fadeOut * 60f) + 2);
        Assert.Equal(0f, Cover.Alpha, 2);
        Assert.Equal(SceneTransition.State.Idle, Overlay.CurrentState);
    }

    [Fact]
    public void A_request_during_a_change_is_ignored_but_still_announced()
    {
        var game = new UiGame();
        int announced = 0;
        Callback count = () => announced++;
        SceneTransitionManager.OnLoadScene += count;
        try
        {
            SceneTransitionManager.LoadScene(1);
            SceneTransitionManager.LoadScene(2);
            game.FramesUntil(() => ActiveScene == 1);
            // Scene 1 is active but the overlay is still fading out, so this request is ignored as
            // well. Three requests are announced, yet only the menu and scene 1 get built.
            SceneTransitionManager.ReloadScene();
            game.Tick(60);
        }
        finally
        {
            // The event is static and would keep the handler after this test, even when
            // FramesUntil throws.
            SceneTransitionManager.OnLoadScene -= count;
        }

        Assert.Equal(1, ActiveScene);
        Assert.Equal(2, game.ScenesBuilt);
        Assert.Equal(3, announced);
    }

    [Fact]
    public void The_change_runs_while_game_time_is_stopped()
    {
        var game = new UiGame();
        Time.TimeScale = 0f;

        SceneTransitionManager.LoadScene(2);
        game.Tick(60);

        Assert.Equal(2, ActiveScene);
        Assert.False(Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_overlay_serves_the_whole_run_and_a_destroyed_one_is_made_again()
    {
        var game = new UiGame();
        SceneTransitionManager.LoadScene(1);
        SceneTransition first = Overlay;
        game.Tick(60);

        SceneTransitionManager.LoadScene(2);
        // The overlay made for the first change has outlived that scene and is switched on again.
        Assert.Same(first, Overlay);
        Assert.True(first.SceneObject.ActiveSelf);
        game.Tick(60);
        Assert.Equal(2, ActiveScene);

        SceneObject.DestroyImmediate(first.SceneObject);
        SceneTransitionManager.ReloadScene();
        Assert.NotSame(first, Overlay);
        game.Tick(60);
        Assert.Equal(2, ActiveScene);
        // Menu, scene 1, scene 2 and the reload of scene 2 make four.
        Assert.Equal(4, game.ScenesBuilt);
    }

    [Fact]
    public void The_overlay_takes_every_tap_while_it_covers_the_screen()
    {
        var game = new UiGame();
        int clicks = 0;
        UiGame.AddButton("Play", UiGame.PopupRoot, default, new(400f, 200f)).OnClick.AddListener(() => clicks++);

        SceneTransitionManager.LoadScene(1);
        // The tap falls in the first frames of the fade-in, so even a nearly transparent cover
        // must block it.
        game.Tap(UiGame.ScreenCenter);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_an_overlay_template_a_scene_change_says_what_is_missing()
    {
        _ = new UiGame();
        // Takes the place of the configuration UiGame registered under the same path, this time
        // without a template.
        Resources.Register("SingletonConfigAssets/Orvane.PConfig", new PConfig());

        var error = Assert.Throws<InvalidOperationException>(() => SceneTransitionManager.LoadScene(1));
        Assert.Contains("no scene-transition overlay template", error.Message);
    }
}
