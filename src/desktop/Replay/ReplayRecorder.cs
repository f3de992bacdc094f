/*
 * Turns live play into ReplayRecords by watching LevelAttempt.Count and the active scene each time
 * the runtime polls for input. A changed count closes the attempt on and, in the level scene,
 * begins another; leaving that scene closes it too. While one is on, each poll adds one delta and
 * the events InputDiff finds against the frame before. Finish encodes the record and writes it to
 * disk, and can also be called from outside to close an attempt early.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Desktop.Replay;

/// <summary>
/// Records every level attempt for a replay. It sits between the window's input and the runtime, passes each
/// frame through unchanged, and while an attempt is on keeps the frame's time step and what changed in the
/// input. When the attempt ends (the level scene left or built again, the game closing) it writes the attempt
/// under <c>replays/</c> beside the saves, keeping the newest <see cref="Kept"/>.
/// </summary>
internal sealed class ReplayRecorder : IInputSource
{
    public const string FolderName = "replays";
    public const string FileExtension = ".replay";
    public const int Kept = 20;

    private readonly IInputSource _inner;
    private readonly Func<string> _dataPath;
    private readonly string _contentRoot;
    private readonly InputDiff _diff = new();
    /// <summary>
    /// Digest of the content folder, taken when the first attempt begins and shared by later
    /// records, so the folder is hashed once per recorder.
    /// </summary>
    private Dictionary<string, string>? _content;
    private ReplayRecord? _recording;
    /// <summary>
    /// Starting from the current count means an attempt already under way at construction is not
    /// recorded; only a later change of the count begins one.
    /// </summary>
    private long _seenAttempts = LevelAttempt.Count;

    public ReplayRecorder(IInputSource inner, Func<string> dataPath, string contentRoot)
    {
        _inner = inner;
        _dataPath = dataPath;
        _contentRoot = contentRoot;
    }

    /// <summary>Frames of the attempt on so far; 0 when none is.</summary>
    public int FramesRecorded => _recording?.FrameCount ?? 0;

    /// <summary>The file the last finished attempt went to.</summary>
    public string? LastWritten { get; private set; }

    public void Poll(RawInput raw)
    {
        // The inner source has to fill the input first, since the diff below reads it.
        _inner.Poll(raw);
        // The count is checked before the scene because a level built again keeps the same scene
        // index, and only the count shows that a new attempt began.
        if (LevelAttempt.Count != _seenAttempts)
        {
            Finish();
            _seenAttempts = LevelAttempt.Count;
            if (SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level)
            {
                Begin();
            }
        }
        else if (_recording is not null && SceneManager.GetActiveScene().BuildIndex != SceneIndex.Level)
        {
            Finish();
        }

        if (_recording is not null)
        {
            // The diff goes before the delta, while FrameCount is still this frame's index. The
            // first poll gives events frame 0 and then stores Deltas[0]; the other way round,
            // playback would apply each change one frame late.
            _diff.Add(raw, _recording.FrameCount, _recording.Events);
            _recording.Deltas.Add(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Writes the attempt on, if any; a folder that cannot be written costs the replay, never the game.</summary>
    public void Finish()
    {
        ReplayRecord? record = _recording;
        // Cleared before writing, so a second call finds nothing to write and a failed write is
        // not tried again.
        _recording = null;
        _seenAttempts = LevelAttempt.Count;
        if (record is null || record.FrameCount == 0)
        {
            return;
        }

        try
        {
            string folder = Path.Combine(_dataPath(), FolderName);
            Directory.CreateDirectory(folder);
            // The UTC time comes first, with fixed-width fields, so names sort by age; ReplayShelf
            // relies on this to list the newest first. Level index 0 is written as 001.
            string path = Path.Combine(folder, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-level-{record.Level + 1:000}{FileExtension}");
            AtomicFile.Write(path, ReplayCodec.Write(record));
            AtomicFile.KeepNewest(folder, "*" + FileExtension, Kept);
            // Reached only when both the write and the pruning succeeded; after a failure it still
            // names the earlier file.
            LastWritten = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The replay of this attempt could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// Snapshots the state ReplaySession later restores, so it must run before the attempt's first
    /// frame is added. A value the attempt depends on has to be captured here and set again there.
    /// </summary>
    private void Begin()
    {
        _content ??= ContentDigest.Of(_contentRoot);
        // Forgetting the last attempt's input makes frame 0 record whatever is already held, which
        // playback needs because ReplayInput starts with everything up.
        _diff.Clear();
        _recording = new ReplayRecord
        {
            GameVersion = GameVersion.Text,
            Content = _content,
            Seed = LevelAttempt.Seed,
            Level = DataMain.LevelIndex,
            Warrior = DataMain.WarriorIndex,
            Loop = GameStatic.LoopCount,
            WarriorLevel = DataMain.GetWarriorData(DataMain.WarriorIndex).Level,
            StartUtc = Time.UtcNow,
            Coins = PResourceType.Coin.GetValue(),
            Gems = PResourceType.Gem.GetValue(),
            Energy = PResourceType.Energy.GetValue(),
            EnergyTime = DataMain.EnergyTime,
            Deltas = new List<float>(4096),
            Events = new List<ReplayEvent>(256),
        };
    }

    /// <summary>What changed in the input since the frame before, as replay events.</summary>
    private sealed class InputDiff
    {
        private readonly bool[] _keys = new bool[ReplayCodec.KeyCount];
        private readonly bool[] _buttons = new bool[3];
        private bool _finger;
        private Vector2 _fingerAt;
        /// <summary>
        /// Null after Clear, which differs from any position, so the first Add writes a Mouse event
        /// even if the pointer never moves. That is why Clear can leave _mouseOver alone.
        /// </summary>
        private Vector2? _mouse;
        private bool _mouseOver;
        private (int, int) _screen;

        public void Clear()
        {
            Array.Clear(_keys);
            Array.Clear(_buttons);
            _finger = false;
            _mouse = null;
            _screen = default;
        }

        /// <summary>
        /// Appends events in frame order, which lets ReplayInput walk the list with a single index.
        /// Input that stays the same adds nothing.
        /// </summary>
        public void Add(RawInput raw, int frame, List<ReplayEvent> events)
        {
            if (_screen != (raw.ScreenWidth, raw.ScreenHeight))
            {
                _screen = (raw.ScreenWidth, raw.ScreenHeight);
                events.Add(new ReplayEvent(frame, ReplayEventKind.Screen, raw.ScreenWidth, raw.ScreenHeight));
            }

            if (_mouse != raw.MousePosition || _mouseOver != raw.MouseOverScreen)
            {
                _mouse = raw.MousePosition;
                _mouseOver = raw.MouseOverScreen;
                events.Add(new ReplayEvent(frame, ReplayEventKind.Mouse, raw.MousePosition.X, raw.MousePosition.Y, raw.MouseOverScreen ? (byte)1 : (byte)0));
            }

            for (int i = 0; i < _buttons.Length; i++)
            {
                if (_buttons[i] != raw.MouseButtons[i])
                {
                    _buttons[i] = raw.MouseButtons[i];
                    events.Add(new ReplayEvent(frame, ReplayEventKind.Button, i, 0f, _buttons[i] ? (byte)1 : (byte)0));
                }
            }

            // Only the first touch is followed. With none, the last position is kept, so lifting
            // the finger does not look like a move.
            bool finger = raw.Touches.Count > 0;
            Vector2 at = finger ? raw.Touches[0].Position : _fingerAt;
            if (finger && !_finger)
            {
                events.Add(new ReplayEvent(frame, ReplayEventKind.FingerDown, at.X, at.Y, (byte)Math.Clamp(raw.Touches[0].FingerId, 0, 1)));
            }
            else if (finger && at != _fingerAt)
            {
                events.Add(new ReplayEvent(frame, ReplayEventKind.FingerMoved, at.X, at.Y));
            }
            else if (!finger && _finger)
            {
                events.Add(new ReplayEvent(frame, ReplayEventKind.FingerUp, 0f, 0f));
            }

            _finger = finger;
            _fingerAt = at;
            // Stops at the shorter array, and leaves out key 0. The index is stored as a float,
            // which holds such small whole numbers exactly, so playback can cast it back.
            for (int key = 1; key < _keys.Length && key < raw.KeysHeld.Length; key++)
            {
                if (_keys[key] != raw.KeysHeld[key])
                {
                    _keys[key] = raw.KeysHeld[key];
                    events.Add(new ReplayEvent(frame, ReplayEventKind.Key, key, 0f, _keys[key] ? (byte)1 : (byte)0));
                }
            }
        }
    }
}
