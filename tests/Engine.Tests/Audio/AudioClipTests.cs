/*
 * Checks AudioClip.FromPcm from both sides: a valid buffer gives a clip with its own samples, and
 * each BadFormats row gives an ArgumentException that names the clip and the reason.
 */
namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_in_code_keeps_its_own_copy_and_knows_its_length()
    {
        // One second of stereo: 44100 interleaved samples make 22050 frames.
        short[] pcm = new short[22050 * 2];
        pcm[0] = 500;

        AudioClip clip = AudioClip.FromPcm("tone", 22050, 2, pcm);
        // If the clip shared this array, Samples[0] would now read 0 instead of 500.
        pcm[0] = 0;

        Assert.Equal(22050, clip.SampleFrames);
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal(500, clip.Samples[0]);
    }

    public static TheoryData<int, int, int, string> BadFormats() => new()
    {
        { 4000, 1, 10, "sample rate of 4000 Hz" },
        { 22050, 3, 9, "3 channels" },
        { 22050, 1, 0, "needs at least one sample" },
        { 22050, 2, 3, "3 samples, which do not split evenly into 2 channels" },
    };

    [Theory]
    [MemberData(nameof(BadFormats))]
    public void Pcm_that_cannot_be_played_is_refused(int sampleRate, int channels, int sampleCount, string reason)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm("bad", sampleRate, channels, new short[sampleCount]));

        Assert.Contains("'bad'", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
