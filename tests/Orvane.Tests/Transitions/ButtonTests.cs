/*
 * Checks the ready-made button components by tapping them in a scripted game and looking at the
 * outcome: the active scene, the popup stack or the addresses passed to the recording opener. Each
 * test puts its component on a button at the screen centre, where TapButton presses and releases
 * over two frames. Scene changes go through the fading overlay, so those tests run further frames
 * before they assert.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests.Transitions;

public sealed class ButtonTests
{
    private readonly UiGame _game = new();

    private static int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    /// <summary>
    /// The Button is added first because the component under test refuses an object without one.
    /// The configure action runs after AddComponent, so it sets fields on a component that already
    /// exists but has not been tapped yet.
    /// </summary>
    private static T AddButton<T>(Action<T>? configure = null)
        where T : CachedBehaviour, new()
    {
        Button button = UiGame.AddButton(typeof(T).Name, UiGame.PopupRoot, Vector2.Zero, new Vector2(300f, 120f));
        T component = button.SceneObject.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    private void TapButton() => _game.Tap(UiGame.ScreenCenter);

    [Fact]
    public void The_load_button_changes_scene_through_the_overlay_and_repeated_taps_change_it_once()
    {
        AddButton<ButtonLoadScene>(b => b._sceneIndex = 2);

        TapButton();
        TapButton();
        // The default change lasts 0.2 + 0.5 + 0.2 seconds, or 54 frames, so 60 see it through.
        // Two scenes built means the menu at boot and the target once.
        _game.Tick(60);

        Assert.Equal(2, ActiveScene);
        Assert.Equal(2, _game.ScenesBuilt);
        Assert.NotNull(SceneObject.FindObjectOfType<SceneTransition>(includeInactive: true));
    }

    [Fact]
    public void The_reload_button_builds_the_level_scene_afresh()
    {
        SceneManager.LoadScene(1);
        // The tick activates scene 1, so the popup root read next, and the button put on it,
        // belong to the level and not to the menu. The builds are then menu, level and level
        // again: three.
        _game.Tick();
        SceneObject oldCanvas = UiGame.PopupRoot.SceneObject;
        AddButton<ButtonReloadScene>();

        TapButton();
        _game.Tick(60);

        Assert.Equal(1, ActiveScene);
        Assert.Equal(3, _game.ScenesBuilt);
        Assert.False(oldCanvas.IsAlive());
        Assert.Equal(1, SceneTransitionManager.GetSceneIndex());
    }

    [Fact]
    public void The_popup_button_opens_its_popup_on_top()
    {
        AddButton<ButtonOpenPopup>(b => b._popup = Popups.PopupTemplates.Scaling());

        TapButton();

        PopupBehaviour popup = Assert.Single(PopupBehaviour.PopupStack);
        // The last sibling is drawn over the others, so the highest index means on top.
        Assert.Equal(UiGame.PopupRoot.ChildCount - 1, popup.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Web and store schemes pass; other schemes, a bare path and an empty string do not. A raw
    /// space, line break or quote also refuses an otherwise good address, while the same quote
    /// written as %22 passes.
    /// </summary>
    [Theory]
    [InlineData("https://velmora.example/privacy", true)]
    [InlineData("http://velmora.example/", true)]
    [InlineData("market://details?id=com.orvane.velmora", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://velmora.example/a b", false)]
    [InlineData("https://velmora.example/\n--help", false)]
    [InlineData("https://velmora.example/\"&calc", false)]
    [InlineData("https://velmora.example/search?q=%22stealth%22&page=2", true)]
    [InlineData("intent://scan#Intent;end", false)]
    [InlineData("", false)]
    public void The_address_button_opens_only_web_and_store_addresses(string url, bool opened)
    {
        AddButton<ButtonOpenURL>(b => b._strURL = url);

        TapButton();

        Assert.Equal(opened ? [url] : [], _game.Urls.Opened);
    }

    [Fact]
    public void The_rate_button_opens_the_games_store_page()
    {
        // Nothing is configured on the component, so the store address does not come from the
        // button's own fields.
        AddButton<ButtonRate>();

        TapButton();

        Assert.Equal(["market://details?id=com.orvane.velmora"], _game.Urls.Opened);
    }

    [Fact]
    public void A_switched_off_button_ignores_taps_until_switched_on_again()
    {
        ButtonOpenURL button = AddButton<ButtonOpenURL>(b => b._strURL = "https://velmora.example/");

        button.SetEnabled(false);
        TapButton();
        Assert.Empty(_game.Urls.Opened);

        button.SetEnabled(true);
        TapButton();
        Assert.Single(_game.Urls.Opened);
    }

    [Fact]
    public void A_button_base_without_a_button_widget_says_so()
    {
        var obj = new SceneObject("Lonely", ui: true);

        // The error comes out of AddComponent itself, not out of a later tap.
        var error = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<ButtonRate>());

        Assert.Contains("needs a Button on the same object", error.Message);
    }
}
