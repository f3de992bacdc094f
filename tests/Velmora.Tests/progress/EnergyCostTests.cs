namespace Velmora.Tests;

public sealed class EnergyCostTests : IDisposable
{
    private const int Play = 5;
    private const int Replay = 10;

    private readonly GameFixture _game = GameFixture.Create().ForEnergy().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_menu_s_play_button_starts_the_current_level_at_the_play_cost()
    {
        DataMain.LevelCompletedCount = 4;

        Assert.Equal(Play, EnergyManager.GetMenuPlayCost());
    }

    [Theory]
    [InlineData(4, 4, Play)]
    [InlineData(4, 2, Replay)]
    [InlineData(4, 6, Replay)]
    public void A_level_list_item_costs_the_play_cost_only_for_the_current_level(int completed, int item, int cost)
    {
        DataMain.LevelCompletedCount = completed;

        Assert.Equal(cost, EnergyManager.GetLevelItemCost(item));
    }

    [Theory]
    [InlineData(3, 4, Play)] // first win of level 3 raised the count to 4: level 4 is the current one
    [InlineData(1, 4, Replay)] // a replay of level 1 goes on to level 2, already completed
    [InlineData(2, 3, Play)] // a replay of level 2 goes on to level 3, the current one
    public void The_win_popup_s_continue_costs_the_replay_cost_when_the_next_level_is_completed(int levelIndex, int completed, int cost)
    {
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;

        Assert.Equal(cost, EnergyManager.GetContinueCost());
    }

    [Theory]
    [InlineData(4, 4, Play)]
    [InlineData(3, 4, Replay)]
    public void The_lose_popup_s_replay_costs_the_replay_cost_for_a_completed_level(int levelIndex, int completed, int cost)
    {
        DataMain.LevelIndex = levelIndex;
        DataMain.LevelCompletedCount = completed;

        Assert.Equal(cost, EnergyManager.GetReplayCost());
    }
}
