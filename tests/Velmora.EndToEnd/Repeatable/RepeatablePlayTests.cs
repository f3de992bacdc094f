using Velmora.Soak;

namespace Velmora.EndToEnd.Repeatable;

/// <summary>
/// The shipped game played twice in one process with the same seed and the same scripted touches: every second
/// of the two plays must match, or a replay, a bug report's seed or a soak's figures mean nothing.
/// </summary>
public sealed class RepeatablePlayTests
{
    [Fact]
    public void Two_plays_of_one_seed_agree_second_by_second()
    {
        PlayRecording first = PlayRecording.Play(seed: 20250301, minutes: 60);
        PlayRecording second = PlayRecording.Play(seed: 20250301, minutes: 60);

        Assert.True(PlayRecording.FirstDivergence(first, second) is null, PlayRecording.FirstDivergence(first, second));
    }
}
