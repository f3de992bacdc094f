/*
 * Drives the warriors screen by taps alone and checks that the choice carries over into a level.
 * The test first gives itself coins, then unlocks and upgrades the second warrior, closes the
 * screen and starts a level from the menu. Prices, saved data and the live player are each
 * compared with that warrior's configuration, so the order of taps matters.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

public sealed class WarriorChoiceHeadlessPlayThroughTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Taps the centre of a UI element and runs two more frames, so the next tap meets the result
    /// of this one. The target must carry a RectTransform, or the cast throws.
    /// </summary>
    private void Tap(Transform target)
    {
        _game.Tap(((RectTransform)target).WorldCenter);
        _game.Frames(2);
    }

    [Fact]
    public void A_warrior_unlocked_upgraded_and_chosen_on_the_warriors_screen_is_the_one_the_next_level_starts_with()
    {
        PResourceType.Coin.SetValue(5000);
        PopupBehaviour screen = PopupHelper.Create(WarriorsScreen.Template);
        _game.Frames(40);
        var cards = new List<WarriorItemUI>();
        screen.CacheSceneObject.GetComponentsInChildren(cards);

        // Unlocking comes first, then two upgrades take the warrior from level 0 to level 2, paid
        // from UpgradePrices[0] and UpgradePrices[1].
        Tap(ButtonOn(cards[1], "ButtonUnlock"));
        Tap(ButtonOn(cards[1], "ButtonUpgrade"));
        Tap(ButtonOn(cards[1], "ButtonUpgrade"));
        Tap(HeadlessGame.Find("ButtonClose").Transform);
        Assert.True(_game.FramesUntil(() => !screen.IsAlive(), 60), "The close button should close the warriors screen.");

        WarriorConfig warrior = GameConfig.WarriorConfigs[1];
        Assert.Equal(5000 - warrior.UnlockPrice.Count - warrior.UpgradePrices[0].Count - warrior.UpgradePrices[1].Count, PResourceType.Coin.GetValue());
        Assert.Equal((1, 2), (DataMain.WarriorIndex, DataMain.GetWarriorData(1).Level));

        // The menu's big play button pays the energy and starts the saved level.
        _game.Tap(HeadlessGame.Center(MenuPlayArea.PlayName));
        Assert.True(_game.FramesUntil(() => HeadlessGame.ActiveScene == LevelSceneBuilder.Name && PlayerScript.Instance is not null, 120), "The Play button should lead into the level.");
        _game.Frames(2);

        // Looked at with another level in between, so the comparison does not lean on the shared asset's state.
        warrior.SetLevel(0);
        warrior.SetLevel(2);
        PlayerScript player = PlayerScript.Instance!;
        Assert.Equal(warrior.Health, player.GetComponent<CharacterHealth>()!.MaxHealth);
        Assert.Equal(warrior.Speed, player.GetComponent<PathFollower>()!.MaxSpeed);
        Assert.Same(warrior.SkinConfig.SprBody, BodySprite(player));
    }

    /// <summary>
    /// Looks only under the given card, since the cards share button names. Single throws if the
    /// card has no such button or more than one.
    /// </summary>
    private static Transform ButtonOn(WarriorItemUI card, string name)
    {
        var buttons = new List<Button>();
        card.CacheSceneObject.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.SceneObject.Name == name).Transform;
    }

    /// <summary>
    /// Picks the first sprite whose name ends in "_body"; renderers without a sprite compare as
    /// null and are passed over.
    /// </summary>
    private static Sprite? BodySprite(PlayerScript player)
    {
        var renderers = new List<SpriteRenderer>();
        player.CacheSceneObject.GetComponentsInChildren(renderers);
        return renderers.Select(renderer => renderer.Sprite).FirstOrDefault(sprite => sprite?.Name.EndsWith("_body", StringComparison.Ordinal) == true);
    }
}
