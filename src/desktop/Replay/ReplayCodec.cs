/*
 * Turns a recorded attempt into bytes and back. Write and ReadBody are mirror images: the
 * compressed body has no field labels, so both must keep the same fields, types and order, and a
 * change to that layout needs a new FormatVersion. Reading goes from the path overload, which
 * checks the size, to the byte overload, which checks the header, then through Inflate, which
 * unpacks under a cap, and on to ReadBody, which checks the values as it takes them. Ranged,
 * Count, Text, Moment and Check each throw a ReplayFileException naming what was out of bounds.
 */
using System.IO.Compression;
using System.Text;
using Engine;

namespace Velmora.Desktop.Replay;

/// <summary>
/// A replay file: a short plain header, then the record compressed. Reading checks every count and number
/// against what a played attempt can hold, so a damaged or hostile file is a <see cref="ReplayFileException"/>
/// saying what is wrong, never a crash or a huge allocation.
/// </summary>
internal static class ReplayCodec
{
    /// <summary>
    /// Stored as the single byte after the magic, so it must fit in 0 to 255. Read accepts only an
    /// exact match.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>An hour at 240 frames a second.</summary>
    public const int MaxFrames = 240 * 60 * 60;

    /// <summary>
    /// Four changes a frame on average, 3,456,000 in all; the cap is on the whole attempt, so one
    /// busy frame may hold more.
    /// </summary>
    public const int MaxEvents = 4 * MaxFrames;

    public const int MaxContentFiles = 4096;

    /// <summary>
    /// Counted in UTF-8 bytes, not characters, so names with accents reach it sooner.
    /// </summary>
    public const int MaxTextLength = 260;

    public const float MaxCoordinate = 100_000f;

    /// <summary>Keys the engine tells apart.</summary>
    public static readonly int KeyCount = new RawInput().KeysHeld.Length;

    /// <summary>
    /// Fifteen bytes with the newline, which puts the version at index 15 and the compressed body
    /// from index 16.
    /// </summary>
    private static readonly byte[] Magic = "VELMORA-REPLAY\n"u8.ToArray();

    public static byte[] Write(ReplayRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(FormatVersion);
        // Closing this block flushes the last compressed bytes into the output, so ToArray must
        // stay after it or the file would be cut short. leaveOpen keeps the output stream from
        // being closed along with the compressor.
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new BinaryWriter(deflate, Encoding.UTF8))
        {
            writer.Write(record.GameVersion);
            writer.Write(record.Content.Count);
            // Sorted so that equal content is written in the same order, however the dictionary
            // was filled.
            foreach ((string name, string hash) in record.Content.OrderBy(c => c.Key, StringComparer.Ordinal))
            {
                writer.Write(name);
                writer.Write(hash);
            }

            writer.Write(record.Seed);
            writer.Write(record.Level);
            writer.Write(record.Warrior);
            writer.Write(record.Loop);
            writer.Write(record.WarriorLevel);
            // Only the ticks are kept. Moment labels them UTC on reading, so a local time stored
            // here would come back shifted.
            writer.Write(record.StartUtc.Ticks);
            writer.Write(record.Coins);
            writer.Write(record.Gems);
            writer.Write(record.Energy);
            writer.Write(record.EnergyTime.Ticks);
            writer.Write(record.Deltas.Count);
            foreach (float delta in record.Deltas)
            {
                writer.Write(delta);
            }

            writer.Write(record.Events.Count);
            // Written in list order. ReadBody refuses a list whose frames step backwards or reach
            // past the last delta.
            foreach (ReplayEvent e in record.Events)
            {
                writer.Write(e.Frame);
                writer.Write((byte)e.Kind);
                writer.Write(e.A);
                writer.Write(e.B);
                writer.Write(e.C);
            }
        }

        return output.ToArray();
    }

    public static ReplayRecord Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Attributes.HasFlag(FileAttributes.Directory))
        {
            throw new ReplayFileException($"There is no replay file at {path}.");
        }

        // Checked before the file is loaded, so an oversized one never reaches memory. Exactly 64
        // MiB still passes.
        if (info.Length > 64L * 1024 * 1024)
        {
            throw new ReplayFileException($"{info.Name} is {info.Length} bytes, far larger than any replay; it is not one.");
        }

        return Read(File.ReadAllBytes(path), info.Name);
    }

    public static ReplayRecord Read(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The length test comes first because it keeps both the span here and the version byte
        // below within the array.
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFileException($"{name} is not a Velmora replay (it does not start as one does).");
        }

        // The version lies outside the compressed part, so another format is refused before
        // anything is unpacked.
        int version = bytes[Magic.Length];
        if (version != FormatVersion)
        {
            throw new ReplayFileException($"{name} is a replay of format {version}; this game plays format {FormatVersion}.");
        }

        // Running out of data, a corrupt compressed stream, a malformed length prefix and invalid
        // UTF-8 each raise a different exception; the filter below turns them into one kind for
        // the caller.
        try
        {
            using var input = new MemoryStream(bytes, Magic.Length + 1, bytes.Length - Magic.Length - 1);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            using var body = Inflate(deflate, name);
            using var reader = new BinaryReader(body, Encoding.UTF8);
            return ReadBody(reader, name);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or DecoderFallbackException)
        {
            throw new ReplayFileException($"{name} is damaged: it ends early or its data cannot be read ({e.GetType().Name}).");
        }
    }

    // A few bytes can inflate to gigabytes; no attempt's record comes near the cap.
    private static MemoryStream Inflate(Stream deflate, string name)
    {
        const long MaxBody = 64L * 1024 * 1024;
        var body = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = deflate.Read(chunk)) > 0)
        {
            // Tested before the chunk is added, so the body never grows past the cap.
            if (body.Length + read > MaxBody)
            {
                body.Dispose();
                throw new ReplayFileException($"{name} is damaged: it unpacks to more than any replay holds.");
            }

            body.Write(chunk, 0, read);
        }

        // Without the rewind the reader would start at the end and find no data.
        body.Position = 0;
        return body;
    }

    private static ReplayRecord ReadBody(BinaryReader reader, string name)
    {
        string gameVersion = Text(reader, name, "the game version");
        int files = Count(reader, name, "content files", MaxContentFiles);
        var content = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < files; i++)
        {
            string file = Text(reader, name, "a content file's name");
            // A name that appears twice is not an error; the later hash wins.
            content[file] = Text(reader, name, "a content file's hash");
        }

        int seed = reader.ReadInt32();
        int level = Ranged(reader.ReadInt32(), 0, 9999, name, "the level");
        int warrior = Ranged(reader.ReadInt32(), 0, 999, name, "the warrior");
        int loop = Ranged(reader.ReadInt32(), 0, 1000, name, "the loop");
        int warriorLevel = Ranged(reader.ReadInt32(), 0, 1000, name, "the warrior's level");
        DateTime start = Moment(reader.ReadInt64(), name, "its start time");

        int coins = Ranged(reader.ReadInt32(), 0, int.MaxValue, name, "the coins");
        int gems = Ranged(reader.ReadInt32(), 0, int.MaxValue, name, "the gems");
        int energy = Ranged(reader.ReadInt32(), 0, int.MaxValue, name, "the energy");
        DateTime energyTime = Moment(reader.ReadInt64(), name, "the energy's refill time");
        int frames = Count(reader, name, "frames", MaxFrames);
        // The count comes from the file, so it reserves at most 65,536 entries up front; the list
        // grows further only as deltas are really read.
        var deltas = new List<float>(Math.Min(frames, 1 << 16));
        for (int i = 0; i < frames; i++)
        {
            float delta = reader.ReadSingle();
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // too.
            if (!(delta >= 0f && delta <= 1f))
            {
                throw new ReplayFileException($"{name} is damaged: frame {i} lasts {delta} s, outside 0 to 1 s.");
            }

            deltas.Add(delta);
        }

        int count = Count(reader, name, "input changes", MaxEvents);
        var events = new List<ReplayEvent>(Math.Min(count, 1 << 16));
        int lastFrame = 0;
        for (int i = 0; i < count; i++)
        {
            var e = new ReplayEvent(reader.ReadInt32(), (ReplayEventKind)reader.ReadByte(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadByte());
            // Several changes may share a frame, and starting from 0 also rules out negative
            // frames. With 100 frames, changes on 5, 5 and 9 pass, but a following 8 or 100 is
            // refused.
            if (e.Frame < lastFrame || e.Frame >= frames)
            {
                throw new ReplayFileException($"{name} is damaged: input change {i} falls on frame {e.Frame}, outside the attempt's {frames} frames or before the change ahead of it.");
            }

            Check(e, i, name);
            lastFrame = e.Frame;
            events.Add(e);
        }

        return new ReplayRecord
        {
            GameVersion = gameVersion,
            Content = content,
            Seed = seed,
            Level = level,
            Warrior = warrior,
            Loop = loop,
            WarriorLevel = warriorLevel,
            StartUtc = start,
            Coins = coins,
            Gems = gems,
            Energy = energy,
            EnergyTime = energyTime,
            Deltas = deltas,
            Events = events,
        };
    }

    private static void Check(ReplayEvent e, int index, string name)
    {
        // The kind was cast from a raw byte, so an undefined one ends in the last arm and is
        // refused. NaN fails the range tests. A key must be a whole number from 1 to KeyCount - 1.
        bool valid = e.Kind switch
        {
            ReplayEventKind.FingerDown or ReplayEventKind.FingerMoved or ReplayEventKind.Mouse => Coordinate(e.A) && Coordinate(e.B) && e.C <= 1,
            ReplayEventKind.FingerUp => true,
            ReplayEventKind.Button => e.A is 0f or 1f or 2f && e.C <= 1,
            ReplayEventKind.Key => e.A >= 1f && e.A < ReplayCodec.KeyCount && e.A == MathF.Floor(e.A) && e.C <= 1,
            ReplayEventKind.Screen => e.A is >= 1f and <= 16384f && e.B is >= 1f and <= 16384f,
            _ => false,
        };
        if (!valid)
        {
            throw new ReplayFileException($"{name} is damaged: input change {index} ({e.Kind} on frame {e.Frame}) holds values no input can have.");
        }
    }

    private static DateTime Moment(long ticks, string name, string what)
    {
        // The DateTime constructor would throw ArgumentOutOfRangeException here, which Read does
        // not catch.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new ReplayFileException($"{name} is damaged: {what} is out of range.");
        }

        return new DateTime(ticks, DateTimeKind.Utc);
    }

    private static bool Coordinate(float value) => value is >= -MaxCoordinate and <= MaxCoordinate;

    private static int Count(BinaryReader reader, string name, string what, int max) => Ranged(reader.ReadInt32(), 0, max, name, "the number of " + what);

    private static int Ranged(int value, int min, int max, string name, string what)
    {
        if (value < min || value > max)
        {
            throw new ReplayFileException($"{name} is damaged: {what} is {value}, outside {min} to {max}.");
        }

        return value;
    }

    private static string Text(BinaryReader reader, string name, string what)
    {
        // Reads the layout BinaryWriter gives a string, a 7-bit encoded byte length and then the
        // bytes, by hand, so that the length is checked before anything is allocated for it.
        int length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxTextLength)
        {
            throw new ReplayFileException($"{name} is damaged: {what} runs to {length} bytes.");
        }

        byte[] utf8 = reader.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing.
        if (utf8.Length != length)
        {
            throw new EndOfStreamException();
        }

        // Strict decoding: Encoding.UTF8 would quietly replace bad bytes and yield a different
        // name.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(utf8);
    }
}
