/*
 * Covers two parts of crash reporting: InputTrail, which wraps an input source and notes its
 * changes, and CrashReport.Write, which saves a report and clears out old ones. The trail reads a
 * scripted source and takes its time from the _now field, so a test moves the clock by hand and
 * the printed ages come out exact. Each test gets its own instance, and with it a new temp folder
 * that Dispose deletes.
 */
using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Desktop;
using Velmora.Desktop.Crash;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The crash report's last seconds of input, and how reports are kept.</summary>
public sealed class InputTrailTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-crash-report").FullName;
    private readonly ScriptedInput _script = new();
    /// <summary>
    /// Time in Stopwatch ticks; the trail reads it through a lambda, so a change here is seen at
    /// its next reading.
    /// </summary>
    private long _now;

    private InputTrail Trail() => new(_script, () => _now);

    private void Poll(InputTrail trail, double seconds)
    {
        _now += (long)(seconds * Stopwatch.Frequency);
        trail.Poll(new RawInput());
    }

    /// <summary>
    /// The polls fall at 0.5, 1.0, 1.5 and 2.0 s, and ages count back from the last: the finger
    /// down at 0.5 s prints as -1.50. Frame 2 changed nothing and leaves no line. The lift is noted
    /// at the finger's last known place, as TouchUp gives none.
    /// </summary>
    [Fact]
    public void Each_change_of_finger_and_key_is_noted_once_in_order_and_the_frame_passes_through()
    {
        InputTrail trail = Trail();
        _script.TouchDown(new Vector2(100, 200));
        Poll(trail, 0.5);
        Poll(trail, 0.5);
        _script.TouchMove(new Vector2(110, 220));
        _script.HoldKey(Key.Escape);
        Poll(trail, 0.5);
        _script.TouchUp();
        _script.HoldKey(Key.Escape, false);
        // Polled without the helper, which drops its RawInput, because the touches passed through
        // are checked next.
        var raw = new RawInput();
        _now += Stopwatch.Frequency / 2;
        trail.Poll(raw);

        Assert.Empty(raw.Touches);
        Assert.Equal(
            "  -1.50 s  frame 1  finger down at 100, 200\n" +
            "  -0.50 s  frame 3  finger moved to 110, 220\n" +
            "  -0.50 s  frame 3  key Escape down\n" +
            "  -0.00 s  frame 4  finger up at 110, 220\n" +
            "  -0.00 s  frame 4  key Escape up\n",
            trail.Describe());
    }

    [Fact]
    public void Input_older_than_the_kept_seconds_is_left_out()
    {
        InputTrail trail = Trail();
        Assert.Equal("  (none)\n", trail.Describe());

        _script.HoldKey(Key.Space);
        Poll(trail, 0.1);
        // Pushes the key press past the kept time. The key is still held, but holding is no
        // change, so no newer line replaces it.
        Poll(trail, InputTrail.KeptSeconds + 1);

        Assert.Equal("  (none)\n", trail.Describe());
    }

    [Fact]
    public void Only_the_newest_reports_are_kept_and_no_half_written_file_is_left()
    {
        var start = new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        string last = string.Empty;
        // Writes three reports too many, a minute apart, so the three oldest must go.
        for (int i = 0; i < CrashReport.Kept + 3; i++)
        {
            last = CrashReport.Write(_folder, start.AddMinutes(i), $"report {i}");
        }

        string[] kept = Directory.GetFiles(Path.Combine(_folder, CrashReport.FolderName));
        Assert.Equal(CrashReport.Kept, kept.Length);
        Assert.All(kept, f => Assert.EndsWith(CrashReport.Extension, f, StringComparison.Ordinal));
        Assert.DoesNotContain(Path.Combine(_folder, CrashReport.FolderName, "crash-20250301-090000-000.txt"), kept);
        Assert.Equal($"report {CrashReport.Kept + 2}", File.ReadAllText(last));
        // The last report is Kept + 2 minutes after nine, so this name holds only while Kept is
        // 20; a change of Kept must change it too.
        Assert.Equal("crash-20250301-092200-000.txt", Path.GetFileName(last));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
