/*
 * Feeds AudioClip.LoadWav with files from WavBuilder and checks both what it reads and what it
 * refuses. SampleFormats pairs each accepted encoding with the 16-bit samples it must become, and
 * BadFiles pairs each broken file with a fragment of the expected message. Most files stay in
 * memory; the last test writes real ones to a temporary folder to cover loading by path and by
 * stream.
 */
using System.Buffers.Binary;
using System.Text;
using static Engine.Tests.Audio.WavBuilder;

namespace Engine.Tests.Audio;

public class WavLoadingTests
{
    public static TheoryData<string, byte[], short[]> SampleFormats()
    {
        byte[] float32 = new byte[16];
        // The scale is 32767, so -1 becomes -32767 and not -32768; 0.5 gives 16383.5, which rounds
        // to 16384, and 2 is clamped to 1 and gives 32767.
        float[] floats = [-1f, 0f, 0.5f, 2f];
        for (int i = 0; i < floats.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(float32.AsSpan(i * 4), floats[i]);
        // Little-endian pairs: 0xFB2E is -1234, then 0, and 0x7FFF is 32767.
        byte[] pcm16 = [0x2E, 0xFB, 0x00, 0x00, 0xFF, 0x7F];

        // 8-bit samples are centred on 128 and scaled by 256, so 0 becomes -32768 and 255 becomes
        // 127 * 256 = 32512. The 24-bit value 0x123456 loses its lowest byte and becomes 0x1234.
        return new TheoryData<string, byte[], short[]>
        {
            { "8-bit unsigned", File(Format(1, 1, 8000, 8), [0, 128, 255]), [-32768, 0, 32512] },
            { "16-bit", File(Format(1, 1, 8000, 16), pcm16), [-1234, 0, 32767] },
            { "24-bit keeps the upper bytes", File(Format(1, 1, 8000, 24), [0x56, 0x34, 0x12, 0xFF, 0xFF, 0xFF]), [0x1234, -1] },
            { "32-bit float, clamped", File(Format(3, 1, 8000, 32), float32), [-32767, 0, 16384, 32767] },
            { "extensible header around 16-bit PCM", File(ExtensibleFormat(1, 1, 8000, 16), pcm16), [-1234, 0, 32767] },
        };
    }

    [Theory]
    [MemberData(nameof(SampleFormats))]
    public void Every_supported_sample_format_becomes_16_bit_pcm(string kind, byte[] file, short[] expected)
    {
        AudioClip clip = AudioClip.LoadWav(kind, file);

        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void Stereo_frames_set_the_length_and_unknown_chunks_of_odd_size_are_skipped_with_their_pad_byte()
    {
        // 8000 bytes at 4 bytes per stereo frame are the 2000 frames expected below.
        var data = new byte[8000 * 2 * 2 / 4]; // a quarter of a second of 16-bit stereo at 8 kHz
        BinaryPrimitives.WriteInt16LittleEndian(data, 111);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -222);
        // "abc" takes 3 bytes and a pad byte; a reader that missed the pad would look for the next
        // chunk id one byte too early. The data also comes before its format, so it cannot be
        // decoded as soon as it is met.
        byte[] file = Riff(Chunk("LIST", Encoding.ASCII.GetBytes("abc")), Chunk("data", data), Chunk("fmt ", Format(1, 2, 8000, 16)));

        AudioClip clip = AudioClip.LoadWav("stereo", file);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(2000, clip.SampleFrames);
        Assert.Equal(0.25f, clip.Length, 5);
        Assert.Equal(new short[] { 111, -222 }, clip.Samples[..2].ToArray());
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        // One 16-bit mono sample, enough for the rows whose fault lies elsewhere.
        byte[] sample = [0, 0];
        // Some rows need care to reach the intended check. The 12-bit row passes a block size of 2
        // because the builder would work out 1, and the half-frame row has 6 bytes, one frame of 4
        // and 2 left over.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "it does not start with a RIFF header" },
            { "big-endian", Encoding.ASCII.GetBytes("RIFX\0\0\0\0WAVE"), "it does not start with a RIFF header" },
            { "video", Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI "), "not of the WAVE kind" },
            { "no format", Riff(Chunk("data", sample)), "it has no 'fmt ' chunk" },
            { "no data", Riff(Chunk("fmt ", Format(1, 1, 8000, 16))), "it has no 'data' chunk" },
            { "cut short", Riff(Chunk("fmt ", Format(1, 1, 8000, 16)), Chunk("data", sample, declaredSize: 4000)), "promises 4000 bytes but only 2 remain" },
            { "short format", File(new byte[10], sample), "10 bytes long, shorter than the 16" },
            { "compressed", File(Format(2, 1, 8000, 4), sample), "in format 2; only PCM (1) and 32-bit float (3)" },
            { "12-bit", File(Format(1, 1, 8000, 12, blockAlign: 2), sample), "12-bit PCM samples" },
            { "surround", File(Format(1, 6, 8000, 16), new byte[12]), "it has 6 channels" },
            { "96 kHz", File(Format(1, 1, 96000, 16), sample), "sample rate is 96000 Hz" },
            { "bad block size", File(Format(1, 2, 8000, 16, blockAlign: 2), sample), "block size is 2 bytes where 2 channels of 16 bits take 4" },
            { "silent", File(Format(1, 1, 8000, 16), []), "holds no samples" },
            { "half a frame", File(Format(1, 2, 8000, 16), new byte[6]), "ends in the middle of a sample frame of 4 bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_sentence_that_names_it_and_says_why(string name, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(name, file));

        // Together the three checks pin the whole shape of the message: a fixed opening with the
        // file's name, the reason, and a closing full stop.
        Assert.StartsWith($"The WAV file '{name}' cannot be read: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.EndsWith(".", error.Message);
    }

    [Fact]
    public void A_clip_loaded_from_disk_is_named_after_its_file_and_errors_name_the_file()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-wav").FullName;
        try
        {
            string good = Path.Combine(folder, "sword_hit.wav");
            // System.IO.File is written in full to keep it apart from WavBuilder.File, which the
            // static using brings in.
            System.IO.File.WriteAllBytes(good, Pcm16(22050, 1, 1, 2, 3));
            string bad = Path.Combine(folder, "broken.wav");
            System.IO.File.WriteAllBytes(bad, [1, 2, 3]);

            Assert.Equal("sword_hit", AudioClip.LoadWav(good).Name);
            // The stream is closed at the end of this statement, before the folder is deleted; an
            // open file can block that on Windows.
            using (FileStream stream = System.IO.File.OpenRead(good)) Assert.Equal(3, AudioClip.LoadWav("from stream", stream).SampleFrames);
            var error = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(bad));
            // The error keeps the extension, while the name of a loaded clip drops it.
            Assert.Contains("'broken.wav'", error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
