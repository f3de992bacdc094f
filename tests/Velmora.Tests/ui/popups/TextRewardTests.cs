/*
 * Checks the text line that shows a match reward and counts up when a bonus is added. Create
 * places a TextReward on the active canvas; it takes its opening amount from the static match
 * rewards, so these have to be set first. EaseValue then animates the text alone, leaving Value at
 * the opening amount.
 */
using Engine;
using Orvane;

namespace Velmora.Tests;

public sealed class TextRewardTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public void Dispose() => _game.Dispose();

    private static TextReward Create(PResourceType type) =>
        PopupKit.Place(new Template("Reward", root =>
        {
            root.AddComponent<Text>();
            root.AddComponent<TextReward>()._type = type;
        })
        {
            UI = true,
        }).GetComponent<TextReward>()!;

    /// <summary>
    /// The energy line shows 6, the gem reward, as no separate energy amount is set.
    /// </summary>
    [Theory]
    [InlineData(PResourceType.Coin, "+120")]
    [InlineData(PResourceType.Gem, "+6")]
    [InlineData(PResourceType.Energy, "+6")]
    public void A_reward_line_shows_what_the_match_paid_in_its_resource(PResourceType type, string shown)
    {
        GameStatic.RewardCoin = 120;
        GameStatic.RewardGem = 6;

        TextReward reward = Create(type);

        Assert.Equal(shown, reward.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_bonus_counts_up_over_the_ease_on_real_time_and_keeps_the_opening_value()
    {
        GameStatic.RewardCoin = 120;
        TextReward reward = Create(PResourceType.Coin);
        Text text = reward.GetComponent<Text>()!;
        Time.TimeScale = 0f;

        reward.EaseValue(reward.Value, reward.Value + 60);
        _game.Seconds(0.4f);
        // The leading plus sign is cut off before parsing.
        int halfway = int.Parse(text.Value[1..]);
        _game.Seconds(0.45f);

        // Both ends are left out: 120 would mean the count had not started, 180 that it had jumped
        // straight to the end.
        Assert.InRange(halfway, 121, 179);
        Assert.Equal("+180", text.Value);
        Assert.Equal(120, reward.Value);
    }
}
