/*
 * Checks the shipped sound files by parsing their bytes, without playing them. Each WAV clip goes
 * through ReadWav, which walks the RIFF chunks, asserts the format on the way and returns the
 * sample rate and length for the test to bound. The background music is read through the engine's
 * own Ogg Vorbis header reader instead.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velmora.Tests;

public class ShippedAudioTests
{
    public static IEnumerable<object[]> Clips => ContentPaths.Files(ContentPaths.Audio, "*.wav");

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_well_formed_16_bit_pcm_wav(string file)
    {
        var (rate, seconds) = ReadWav(Path.Combine(ContentPaths.Audio, file));

        Assert.Contains(rate, new[] { 22050, 44100 });
        Assert.InRange(seconds, 0.02, 120);
    }

    [Fact]
    public void The_background_music_is_a_streamable_ogg_vorbis_file_of_at_least_a_minute()
    {
        string path = Path.Combine(ContentPaths.Audio, "music", "bgm_main.ogg");
        var (rate, channels, frames) = Engine.Audio.OggVorbisHeader.Read("bgm_main.ogg", File.ReadAllBytes(path));

        Assert.Equal((22050, 1), (rate, channels));
        // At 22050 Hz a minute is 60 * 22050 = 1,323,000 frames.
        Assert.True(frames >= 60 * rate, $"The music is only {frames / (double)rate:0.0} s long.");
        Assert.Empty(Directory.GetFiles(Path.Combine(ContentPaths.Audio, "music"), "*.wav"));
    }

    // RIFF/WAVE with a PCM "fmt " chunk and a "data" chunk whose length fits the file; chunks may come in any order.
    private static (int Rate, double Seconds) ReadWav(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.True(b.Length >= 44 && Encoding.ASCII.GetString(b, 0, 4) == "RIFF" && Encoding.ASCII.GetString(b, 8, 4) == "WAVE", $"{path} is not a RIFF/WAVE file.");
        // The RIFF size field leaves out the 8 bytes of its own tag and length, so a truncated
        // file or trailing bytes fail here.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        int? rate = null, channels = null;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = Encoding.ASCII.GetString(b, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            Assert.True(size >= 0 && pos + 8 + size <= b.Length, $"Chunk {id} of {path} runs past the end of the file.");
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 8)));
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 12));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 22)));
            }
            else if (id == "data")
            {
                // Both values stay null until a "fmt " chunk is read, and a null matches neither
                // pattern, so data ahead of its format fails here.
                Assert.True(rate is > 0 && channels is 1 or 2, $"{path} has its data before its format.");
                Assert.Equal(0, size % (2 * channels!.Value));
                // Two bytes per sample per channel: 44100 bytes of mono at 22050 Hz last 44100 /
                // (2 * 1 * 22050) = 1 s.
                return (rate!.Value, size / (2.0 * channels.Value * rate.Value));
            }

            // Chunks are padded to an even length that their size field doesn't count: a size of 5
            // advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }

        Assert.Fail($"{path} has no data chunk.");
        return default;
    }
}
