/*
 * Builds a small valid ReplayRecord, encodes it with ReplayCodec.Write, saves the bytes in a
 * temporary folder and checks what ReplayCommand.Load makes of them. Load returns a record with a
 * null problem, or null with a message, and the tests pin both halves. Sample supplies the valid
 * record; Damaged spoils it, either in the encoded bytes or, through Write, in the record before
 * encoding. The shelf test puts several such files side by side and checks which of them
 * ReplayShelf lists, in what order, and which record it hands on to be played.
 */
using System.Text;
using Engine;
using Velmora.Content;
using Velmora.Desktop.Replay;

namespace Velmora.EndToEnd.Replay;

/// <summary>
/// Replay files as a player may hand them to <c>--replay</c>: a good one reads back whole; a damaged one (cut
/// short, bytes flipped, counts and values no attempt can hold, not a replay at all) and one recorded with other
/// content are each refused with a message saying what is wrong, never an exception of another kind.
/// </summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case writes into a
    /// folder of its own and Dispose removes it with whatever the case saved.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-replay-files-").FullName;

    /// <summary>
    /// The first value picks the case in Damaged and also names the saved file; the second is a
    /// piece of the message Load must give. A new row therefore needs a matching case in the
    /// switch, or Damaged throws.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "is not a Velmora replay" },
        { "text", "is not a Velmora replay" },
        { "newer format", "is a replay of format 9; this game plays format 1" },
        { "cut after the header", "is damaged: it ends early" },
        { "cut in half", "is damaged: it ends early" },
        { "body flipped", "is damaged" },
        { "a frame of NaN", "frame 2 lasts NaN s, outside 0 to 1 s" },
        { "a frame of an hour", "frame 2 lasts 3600 s" },
        { "a touch on a frame after the end", "falls on frame 99, outside the attempt's 6 frames" },
        { "touches out of order", "before the change ahead of it" },
        { "a touch far off the screen", "holds values no input can have" },
        { "a key no keyboard has", "holds values no input can have" },
        { "a level out of range", "the level is -1, outside 0 to 9999" },
        { "an endless name", "runs to" },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_recorded_attempt_reads_back_whole_and_plays_with_this_content()
    {
        ReplayRecord written = Sample();
        string path = Save("good.replay", ReplayCodec.Write(written));

        ReplayRecord? read = ReplayCommand.Load(path, Texture.ContentRoot, out string? problem);

        Assert.Null(problem);
        Assert.NotNull(read);
        Assert.Equal((written.Seed, written.Level, written.Warrior, written.Loop, written.WarriorLevel, written.StartUtc, written.Coins, written.Gems, written.Energy),
            (read.Seed, read.Level, read.Warrior, read.Loop, read.WarriorLevel, read.StartUtc, read.Coins, read.Gems, read.Energy));
        // Floats are compared without a tolerance: a replay must advance by exactly the recorded
        // frame times, so the format may not round them.
        Assert.Equal(written.Deltas, read.Deltas);
        Assert.Equal(written.Events, read.Events);
        Assert.Equal(written.Content, read.Content);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_replay_is_refused_with_what_is_wrong(string damage, string expected)
    {
        string path = Save(damage + ".replay", Damaged(damage));

        ReplayRecord? read = ReplayCommand.Load(path, Texture.ContentRoot, out string? problem);

        Assert.Null(read);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        // The message has to open with the bare file name, not the full path. Save names the file
        // after the damage, which is why the same string serves here.
        Assert.StartsWith(damage + ".replay", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing", "There is no replay file at")]
    [InlineData("a folder", "There is no replay file at")]
    public void A_path_that_is_no_file_is_refused(string what, string expected)
    {
        string path = Path.Combine(_folder, what);
        // Only this case creates anything on disk: a directory at the path must get the same
        // answer as a path with nothing there.
        if (what == "a folder")
        {
            Directory.CreateDirectory(path);
        }

        Assert.Null(ReplayCommand.Load(path, Texture.ContentRoot, out string? problem));
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("config/gameplay.json", "changed", "version 1.0.0 with other content")]
    [InlineData("levels/level_031.tmj", "gone", "version 0.9.0; this is version")]
    public void A_replay_of_other_content_names_the_files_that_differ(string file, string how, string version)
    {
        // Starts from the digests of the real content, so the one entry set below is the only
        // difference Load can find.
        Dictionary<string, string> content = ContentDigest.Of(Texture.ContentRoot);
        if (how == "changed")
        {
            content[file] = "0000000000000000";
        }
        else
        {
            // This path is not in the current content, so the assignment adds an entry: the replay
            // then knows a file the game lacks, reported as gone. In the other branch the file
            // exists and only its digest differs, reported as changed.
            content[file] = "1111111111111111";
        }

        // The version decides which wording is expected: the current version with different
        // digests reads as the same version with other content, while 0.9.0 is named beside the
        // version now running.
        ReplayRecord record = Sample(content, how == "changed" ? GameVersion.Text : "0.9.0");
        string path = Save("other.replay", ReplayCodec.Write(record));

        Assert.Null(ReplayCommand.Load(path, Texture.ContentRoot, out string? problem));
        Assert.Contains($"{file} ({how})", problem, StringComparison.Ordinal);
        Assert.Contains(how == "changed" ? $"version {GameVersion.Text} with other content" : version, problem, StringComparison.Ordinal);
    }

    private static byte[] Damaged(string damage)
    {
        byte[] good = ReplayCodec.Write(Sample());
        // The header is the 15 characters of the signature line, newline included, plus one format
        // byte: 16 bytes, with the format at index 15 and the body from index 16.
        int header = "VELMORA-REPLAY\n".Length + 1;
        switch (damage)
        {
            case "empty":
                return [];
            case "text":
                return Encoding.UTF8.GetBytes("level 1, a good run\n");
            case "newer format":
                // Only the format byte changes, so the signature still matches and the refusal
                // must come from the format check.
                good[header - 1] = 9;
                return good;
            case "cut after the header":
                // Keeps all 16 header bytes and no body, so the signature and format pass and
                // reading stops at the first missing value.
                return good[..header];
            case "cut in half":
                return good[..(good.Length / 2)];
            case "body flipped":
                // Starts past the header so the file is still recognised as a replay. XOR with a
                // nonzero value alters every byte it touches, here every third one: 16, 19, 22 and
                // so on.
                for (int i = header; i < good.Length; i += 3)
                {
                    good[i] ^= 0x5A;
                }

                return good;
            case "a frame of NaN":
                // Index 2 is the frame the message calls frame 2, as frames count from zero.
                return Write(r => r.Deltas[2] = float.NaN);
            case "a frame of an hour":
                return Write(r => r.Deltas[2] = 3600f);
            case "a touch on a frame after the end":
                // The sample has six frames, 0 to 5, so frame 99 lies past the end although it
                // keeps the events in order.
                return Write(r => r.Events.Add(new ReplayEvent(99, ReplayEventKind.FingerUp, 0, 0)));
            case "touches out of order":
                // Added after the sample's last event on frame 5, so an event on frame 1 is in
                // range but goes backwards.
                return Write(r => r.Events.Add(new ReplayEvent(1, ReplayEventKind.FingerUp, 0, 0)));
            case "a touch far off the screen":
                // Frame 5 is both in range and in order, which leaves the coordinate as the only
                // thing to refuse; the key case below does the same with its key number.
                return Write(r => r.Events.Add(new ReplayEvent(5, ReplayEventKind.FingerMoved, 1e9f, 3)));
            case "a key no keyboard has":
                return Write(r => r.Events.Add(new ReplayEvent(5, ReplayEventKind.Key, 4096, 0, 1)));
            case "a level out of range":
                return ReplayCodec.Write(Sample(level: -1));
            case "an endless name":
                return ReplayCodec.Write(Sample(version: new string('9', 4000)));
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "No such damage.");
        }
    }

    [Fact]
    public void The_shelf_lists_the_newest_playable_attempts_first_and_plays_the_one_asked_for()
    {
        string replays = Path.Combine(_folder, ReplayRecorder.FolderName);
        Directory.CreateDirectory(replays);
        // Copies the real digests and overrides one, so this replay decodes properly and is
        // unplayable only because of its content.
        var other = new Dictionary<string, string>(ContentDigest.Of(Texture.ContentRoot)) { ["config/gameplay.json"] = "changed" };
        // The files are written oldest first, and their names count levels from 1 where the record
        // counts from 0. All samples share one StartUtc, so the recorded start time cannot tell
        // them apart.
        File.WriteAllBytes(Path.Combine(replays, "20250301-090000-000-level-001.replay"), ReplayCodec.Write(Sample(level: 0)));
        File.WriteAllBytes(Path.Combine(replays, "20250301-090100-000-level-002.replay"), ReplayCodec.Write(Sample(level: 1)));
        File.WriteAllBytes(Path.Combine(replays, "20250301-090200-000-level-003.replay"), Encoding.UTF8.GetBytes("not a replay"));
        File.WriteAllBytes(Path.Combine(replays, "20250301-090300-000-level-004.replay"), ReplayCodec.Write(Sample(other, level: 3)));
        File.WriteAllBytes(Path.Combine(replays, "20250301-090400-000-level-005.replay"), ReplayCodec.Write(Sample(level: 4)));
        var played = new List<ReplayRecord>();
        // The play callback only collects records, so the test sees which one was chosen without
        // starting a game.
        var shelf = new ReplayShelf(() => _folder, Texture.ContentRoot, played.Add);

        // The limit counts playable attempts, not files: of five files two are refused, and asking
        // for three still reaches back to the oldest, level 0.
        IReadOnlyList<ReplayListing> recent = shelf.Recent(3);

        // The damaged file and the one recorded with other content cannot be played, so they are not offered.
        Assert.Equal([4, 1, 0], recent.Select(listing => listing.Level));
        Assert.All(recent, listing => Assert.Equal((1, Sample().Seconds), (listing.Warrior, listing.Seconds)));
        Assert.Equal([4, 1], shelf.Recent(2).Select(listing => listing.Level));
        shelf.Play(recent[1]);
        Assert.Equal([1], played.Select(record => record.Level));
        // A data folder that does not exist yet gives an empty list, not an exception.
        Assert.Empty(new ReplayShelf(() => Path.Combine(_folder, "nothing saved yet"), Texture.ContentRoot, played.Add).Recent(3));
    }

    /// <summary>
    /// Spoils the record before encoding. This relies on the codec writing out-of-range values as
    /// they are, so that Load is the one to refuse them.
    /// </summary>
    private static byte[] Write(Action<ReplayRecord> damage)
    {
        ReplayRecord record = Sample();
        damage(record);
        return ReplayCodec.Write(record);
    }

    /// <summary>
    /// Valid by default, and the damage cases lean on its shape: six frame times, and events sorted
    /// by frame with the last on frame 5. Keep both in step with Damaged when changing it.
    /// </summary>
    private static ReplayRecord Sample(Dictionary<string, string>? content = null, string? version = null, int level = 0) => new()
    {
        GameVersion = version ?? GameVersion.Text,
        Content = content ?? ContentDigest.Of(Texture.ContentRoot),
        Seed = 12345,
        Level = level,
        Warrior = 1,
        Loop = 2,
        WarriorLevel = 3,
        StartUtc = new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc),
        Coins = 40,
        Gems = 3,
        Energy = 25,
        EnergyTime = new DateTime(2025, 3, 1, 8, 58, 0, DateTimeKind.Utc),
        Deltas = [1 / 60f, 1 / 59f, 1 / 61f, 1 / 60f, 0.0334f, 1 / 60f],
        Events =
        [
            new ReplayEvent(0, ReplayEventKind.Screen, 540, 960),
            new ReplayEvent(0, ReplayEventKind.Mouse, 270.5f, 480.5f, 1),
            new ReplayEvent(2, ReplayEventKind.FingerDown, 270.5f, 600.5f),
            new ReplayEvent(3, ReplayEventKind.FingerMoved, 280.5f, 610.5f),
            new ReplayEvent(4, ReplayEventKind.Key, 1, 0, 1),
            new ReplayEvent(5, ReplayEventKind.FingerUp, 0, 0),
        ],
    };

    private string Save(string name, byte[] bytes)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
