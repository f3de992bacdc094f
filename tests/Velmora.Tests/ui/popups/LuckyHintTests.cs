using Engine;
using Orvane;
using Velmora.Content;
using Velmora.Tests.Popups;

namespace Velmora.Tests;

/// <summary>The line under each end-of-level popup's lucky-bonus button that says what the video gives.</summary>
public sealed class LuckyHintTests : IDisposable
{
    private readonly PopupWorld _world = new();

    public LuckyHintTests()
    {
        SceneManager.LoadScene(PopupWorld.Level);
        _world.Tick();
        DataMain.LevelIndex = 3;
        DataMain.LevelCompletedCount = 4;
        GameStatic.RewardCoin = 120;
        GameStatic.RewardGem = 6;
        GameStatic.FirstWin = true;
    }

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Popups => [WinGamePopup.Name, LoseGamePopup.Name];

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_hint_shows_under_its_button_until_the_bonus_is_taken_and_then_goes_with_it(string popup)
    {
        (ButtonVideoReward lucky, Text hint) = Open(popup);
        Assert.True(hint.IsActiveAndEnabled);
        Rect button = ((RectTransform)lucky.Transform).GetWorldBounds();
        Rect line = hint.RectTransform.GetWorldBounds();
        Assert.True(line.YMax <= button.YMin && line.Center.X == button.Center.X, $"The hint at {line} should sit centred under its button at {button}.");

        _world.WaitForVideo();
        _world.Tap(lucky);
        _world.WatchBreak();

        Assert.False(lucky.SceneObject.ActiveInHierarchy);
        Assert.False(hint.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_video_closed_before_its_reward_keeps_the_button_and_its_hint(string popup)
    {
        (ButtonVideoReward lucky, Text hint) = Open(popup);

        _world.WaitForVideo();
        _world.Tap(lucky);
        _world.CloseBreak();
        _world.Seconds(1f);

        Assert.True(lucky.SceneObject.ActiveInHierarchy);
        Assert.True(hint.SceneObject.ActiveInHierarchy);
    }

    private (ButtonVideoReward Lucky, Text Hint) Open(string popup)
    {
        ButtonVideoReward lucky = popup == WinGamePopup.Name
            ? _world.Open<WinGameUI>(WinGamePopup.Template)._btnLuckyReward!
            : _world.Open<LoseGameUI>(LoseGamePopup.Template)._btnLuckyReward!;
        SceneObject root = PopupWorld.Top!.SceneObject;
        Text hint = PopupWorld.Child(root.GetComponent<PopupBehaviour>()!, WinGamePopup.LuckyHintName).GetComponent<Text>()!;
        Assert.Equal(popup == WinGamePopup.Name ? WinGamePopup.LuckyHint : LoseGamePopup.LuckyHint, hint.Value);
        return (lucky, hint);
    }
}
