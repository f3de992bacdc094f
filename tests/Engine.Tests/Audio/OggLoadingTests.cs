/*
 * Checks that an Ogg Vorbis file's rate, channels and length are read from its pages, and that an
 * unusable file is refused with a reason. OggBuilder makes the input in memory, with zero bytes
 * for sound, so the results rest on page headers and the identification packet. Good and bad
 * streams go straight to the header reader as theory data, while the last test writes a file to
 * disk and opens it as a clip.
 */
using static Engine.Tests.Audio.OggBuilder;

namespace Engine.Tests.Audio;

public class OggLoadingTests
{
    /// <summary>
    /// Each row gives a label, the file, then the expected rate, channels and frames. The length is
    /// the last page's position: Stream gives its middle page -1, which must not count as one. The
    /// 600-byte body needs three segments, of 255, 255 and 90 bytes.
    /// </summary>
    public static TheoryData<string, byte[], int, int, long> GoodStreams() => new()
    {
        { "mono music at 22.05 kHz, 64 s", Stream(1, 22050, 64 * 22050), 22050, 1, 64 * 22050 },
        { "stereo at 44.1 kHz; a page that ends no packet has no position and is passed over", Stream(2, 44100, 22050), 44100, 2, 22050 },
        { "a packet longer than one segment", [.. Page(0, 0, Identification(1, 8000)), .. Page(8000, 1, new byte[600])], 8000, 1, 8000 },
    };

    [Theory]
    [MemberData(nameof(GoodStreams))]
    public void The_rate_channels_and_length_come_from_the_first_and_last_pages(string kind, byte[] file, int rate, int channels, long frames)
    {
        var (readRate, readChannels, readFrames) = OggVorbisHeader.Read(kind, file);

        Assert.Equal((rate, channels, frames), (readRate, readChannels, readFrames));
    }

    public static TheoryData<string, byte[], string> BadStreams()
    {
        byte[] good = Stream(1, 22050, 1000);
        byte[] flipped = (byte[])good.Clone();
        // The last page has a 40-byte body, so 20 bytes from the end lies inside it. The header
        // stays intact and only the checksum can show the damage.
        flipped[good.Length - 20] ^= 0x10;
        // Pages are counted from 0 in the reasons. The good stream has pages of 58, 329 and 68
        // bytes, so half of its 455 falls inside page 1, and bytes added after the end are taken
        // for page 3.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "it is not an Ogg file" },
            { "a WAV file", [.. "RIFF\0\0\0\0WAVEfmt "u8.ToArray(), .. new byte[40]], "it is not an Ogg file" },
            { "cut in half", good[..(good.Length / 2)], "the file is cut short inside page 1" },
            { "a bit flipped in the last page", flipped, "page 2 is damaged (its checksum does not match)" },
            { "bytes after the last page", [.. good, .. new byte[30]], "page 3 is damaged or the file is cut short" },
            { "three channels", Stream(3, 22050, 1000), "it has 3 channels" },
            { "a rate no back end plays", Stream(1, 96000, 1000), "its sample rate is 96000 Hz" },
            { "another codec", [.. Page(0, 0, Identification(1, 22050, codec: "OpusHe")), .. Page(10, 1, new byte[9])], "not a Vorbis identification header" },
            { "a later Vorbis version", [.. Page(0, 0, Identification(1, 22050, version: 1)), .. Page(10, 1, new byte[9])], "a Vorbis version the game does not play" },
            { "headers and no sound", Page(0, 0, Identification(1, 22050)), "it holds no sound" },
        };
    }

    [Theory]
    [MemberData(nameof(BadStreams))]
    public void A_file_that_cannot_be_streamed_to_its_end_is_refused_on_loading_with_the_reason(string kind, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => OggVorbisHeader.Read("music.ogg", file));

        Assert.StartsWith("The sound file 'music.ogg' cannot be played: ", error.Message);
        // The row's label goes into the failure text, because each file is read under the same
        // name.
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{kind}: {error.Message}");
    }

    [Fact]
    public void An_opened_ogg_file_is_a_streamed_clip_whose_samples_stay_in_the_file()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-ogg").FullName;
        try
        {
            string path = Path.Combine(folder, "bgm_test.ogg");
            // 3 * 22050 frames at 22050 Hz give the clip length of 3 s expected below.
            System.IO.File.WriteAllBytes(path, Stream(1, 22050, 3 * 22050));

            AudioClip clip = AudioClip.OpenOgg(path);

            Assert.Equal("bgm_test", clip.Name);
            Assert.True(clip.IsStreamed);
            Assert.Equal(path, clip.StreamPath);
            Assert.True(clip.Samples.IsEmpty);
            Assert.Equal(3f, clip.Length, 5);
            Assert.False(AudioClip.FromPcm("held", 22050, 1, [1, 2]).IsStreamed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
