/*
 * Sends game events through AnalyticsManager and reads back the JSON lines they leave in
 * analytics.jsonl. Collection is off when a run starts, so the constructor switches it on, and a
 * test that opens another run must do so again to record there. The clock is fixed, which lets the
 * tests compare times and whole lines exactly.
 */
using System.Text.Json;
using Engine;

namespace Velmora.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private static readonly DateTime Moment = new(2025, 5, 4, 18, 30, 0, DateTimeKind.Utc);

    private readonly GameFixture _game = GameFixture.Create().WithClock(Moment).Build();

    public AnalyticsTests() => Analytics.Service.SetAnalyticsCollectionEnabled(true);

    private string FilePath => _game.FilePath("analytics.jsonl");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_win_of_the_first_level_sends_the_first_time_event_with_level_one_and_then_the_win_of_level_one()
    {
        // Callers pass a level index counted from zero, while the file shows numbers counted from
        // one: index 0 becomes a parameter of 1 in the first event and the suffix of level_win_1
        // in the second.
        AnalyticsManager.WinGameFirstTime(0);
        AnalyticsManager.WinGame(0);

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_win_first_time", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal(Moment, first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("level_win_1", second.RootElement.GetProperty("event").GetString());
        Assert.False(second.RootElement.TryGetProperty("parameters", out _));
    }

    [Theory]
    [InlineData(4, "level_lose_5")]
    [InlineData(29, "level_lose_30")]
    public void A_loss_is_named_with_the_level_number_counted_from_one(int levelIndex, string name)
    {
        AnalyticsManager.LoseGame(levelIndex);

        // Comparing the whole line pins the order of the keys, the UTC time format and the absence
        // of a parameters key.
        Assert.Equal($"{{\"event\":\"{name}\",\"time\":\"2025-05-04T18:30:00Z\"}}", File.ReadAllText(FilePath).TrimEnd('\n'));
    }

    [Fact]
    public void Every_event_is_one_line_appended_to_the_file_and_a_new_run_adds_to_it()
    {
        AnalyticsManager.WinGame(2);
        using GameFixture next = GameFixture.Create().WithDataPath(_game.DataPath).WithClock(Moment).Build();
        Analytics.Service.SetAnalyticsCollectionEnabled(true);
        AnalyticsManager.LoseGame(3);
        AnalyticsManager.WinGameFirstTime(3);

        string text = File.ReadAllText(FilePath);
        Assert.EndsWith("\n", text);
        string[] names = text.TrimEnd('\n').Split('\n').Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!).ToArray();
        Assert.Equal(["level_win_3", "level_lose_4", "level_win_first_time"], names);
    }

    [Fact]
    public void Nothing_is_recorded_until_collection_is_switched_on()
    {
        using GameFixture relaunched = _game.Relaunch();
        Assert.False(Analytics.Service.CollectionEnabled);

        AnalyticsManager.WinGame(0);

        // The switch from the constructor belonged to the earlier run. With collection off the
        // event is dropped before a file is even created.
        Assert.False(File.Exists(FilePath));
    }
}
