/*
 * Runs the same two checks on the win and the lose popup: the hint sits under the lucky-bonus
 * button and vanishes with it after a watched video, but both stay when the video is closed early.
 * The constructor loads the level scene and fills in a first win's results, then Open shows the
 * popup named by the theory data and returns its button and hint. Both theories draw those names
 * from Popups, so a name added there needs a branch in Open.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>The line under each end-of-level popup's lucky-bonus button that says what the video gives.</summary>
public sealed class LuckyHintTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public LuckyHintTests()
    {
        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames();
        DataMain.LevelIndex = 3;
        DataMain.LevelCompletedCount = 4;
        GameStatic.RewardCoin = 120;
        GameStatic.RewardGem = 6;
        GameStatic.FirstWin = true;
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Popups => [WinGamePopup.Name, LoseGamePopup.Name];

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_hint_shows_under_its_button_until_the_bonus_is_taken_and_then_goes_with_it(string popup)
    {
        (ButtonVideoReward lucky, Text hint) = Open(popup);
        Assert.True(hint.IsActiveAndEnabled);
        Rect button = ((RectTransform)lucky.Transform).GetWorldBounds();
        Rect line = hint.RectTransform.GetWorldBounds();
        // Y grows upward, so the hint's top edge may touch the button's bottom edge but not pass
        // it. The centres must match exactly, with no tolerance.
        Assert.True(line.YMax <= button.YMin && line.Center.X == button.Center.X, $"The hint at {line} should sit centred under its button at {button}.");

        _game.WaitForVideo();
        _game.Tap(lucky);
        _game.WatchBreak();

        Assert.False(lucky.SceneObject.ActiveInHierarchy);
        Assert.False(hint.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_video_closed_before_its_reward_keeps_the_button_and_its_hint(string popup)
    {
        (ButtonVideoReward lucky, Text hint) = Open(popup);

        _game.WaitForVideo();
        _game.Tap(lucky);
        _game.CloseBreak();
        // The extra second gives a delayed hide time to happen before the checks.
        _game.Seconds(1f);

        Assert.True(lucky.SceneObject.ActiveInHierarchy);
        Assert.True(hint.SceneObject.ActiveInHierarchy);
    }

    private (ButtonVideoReward Lucky, Text Hint) Open(string popup)
    {
        ButtonVideoReward lucky = popup == WinGamePopup.Name
            ? _game.Open<WinGameUI>(WinGamePopup.Template)._btnLuckyReward!
            : _game.Open<LoseGameUI>(LoseGamePopup.Template)._btnLuckyReward!;
        Text hint = GameFixture.Child(GameFixture.TopPopup!, PopupLayout.LuckyHintName).GetComponent<Text>()!;
        // The wording is checked here, so a wrong text fails both theories.
        Assert.Equal(popup == WinGamePopup.Name ? WinGamePopup.LuckyHint : LoseGamePopup.LuckyHint, hint.Value);
        return (lucky, hint);
    }
}
