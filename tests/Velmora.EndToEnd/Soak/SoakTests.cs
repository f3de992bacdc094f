using Velmora.Soak;

namespace Velmora.EndToEnd.Soak;

/// <summary>
/// Five game minutes of the soak, the form CI runs: the shipped game cycled through menu, levels, deaths,
/// revives, sponsor breaks, popups and application pauses by scripted touches, with its counters checked.
/// </summary>
public sealed class SoakTests
{
    [Fact]
    public void Five_game_minutes_of_scripted_play_leak_nothing_across_scene_loads_and_throw_nothing()
    {
        SoakResult result = SoakRun.Run(new SoakOptions { Minutes = 5 });

        Assert.True(result.Verdict.Passed, result.ToString());

        // The run went through what it is there to exercise, or its checks prove little.
        SoakTally played = result.Tally;
        Assert.True(
            played.MenuVisits >= 4 && played.Wins > 0 && played.Losses > 0 && played.Kills > 0 && played.Deaths > 0
            && played.VideoRevives > 0 && played.VideosWatched > 0 && played.EnergyRefills > 0 && played.ApplicationPauses > 0
            && played.FocusLosses > 0 && played.LevelsSeen.Count > 3,
            "The five minutes should have covered the whole cycle: " + played);
        Assert.Equal(5, result.Minutes.Count);
        Assert.True(result.Menus.Count >= 3, "Every return to the menu should have been sampled.");
    }
}
