using Velmora.Soak;

namespace Velmora.EndToEnd.Repeatable;

/// <summary>
/// The shipped game played headless twice in one process by the soak's script with one seed: every game second of the two
/// plays must match (places, facings, health and states of the assassin and the guards, scene, popups,
/// resources), or a seed in a bug report, a replayed test or a soak's figures mean nothing.
/// </summary>
public sealed class RepeatableHeadlessPlayTests
{
    // Long enough for guards spawned and respawned, deaths, revives, sponsor breaks and a quest claimed.
    private const double Minutes = 10;

    [Fact]
    public void Two_plays_of_one_seed_agree_second_by_second()
    {
        (SoakResult first, List<string> firstSeconds) = Play();
        (SoakResult second, List<string> secondSeconds) = Play();

        Assert.True(first.Tally.Kills > 0 && first.Tally.Deaths > 0 && first.Tally.QuestsClaimed > 0, "The plays should have gone through fights and a quest claim: " + first.Tally);
        Assert.True(FirstDivergence(firstSeconds, secondSeconds) is null, FirstDivergence(firstSeconds, secondSeconds));
        Assert.Equal(first.Tally.ToString(), second.Tally.ToString());
        Assert.Equal(first.PlayDigest, second.PlayDigest);
    }

    private static (SoakResult Result, List<string> Seconds) Play()
    {
        var seconds = new List<string>();
        SoakResult result = SoakRun.Run(new SoakOptions { Minutes = Minutes, Fingerprints = seconds.Add });
        return (result, seconds);
    }

    // The first second at which the plays part, with the second before it, so the cause can be looked for there.
    private static string? FirstDivergence(List<string> first, List<string> second)
    {
        int shared = Math.Min(first.Count, second.Count);
        for (int i = 0; i < shared; i++)
        {
            if (first[i] != second[i])
            {
                string before = i > 0 ? $"{Environment.NewLine}  the second before: {first[i - 1]}" : string.Empty;
                return $"The plays part at game second {i + 1}:{before}{Environment.NewLine}  first:  {first[i]}{Environment.NewLine}  second: {second[i]}";
            }
        }

        return first.Count == second.Count ? null : $"The plays agree for {shared} s, but one lasted {first.Count} s and the other {second.Count} s.";
    }
}
