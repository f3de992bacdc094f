using System.Globalization;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// <c>--frame-stats SECONDS</c>: the game records every frame for that long from its first frame, prints the
/// percentiles of each figure and quits. Closing the window earlier prints what was recorded so far.
/// </summary>
internal static class FrameStatsOption
{
    public const string Flag = "--frame-stats";

    /// <summary>A run longer than this is a soak, not a measurement of frames.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>Frames the rings hold by default: ten seconds at 60 Hz for the overlay.</summary>
    public const int DefaultCapacity = 600;

    /// <summary>The seconds asked for, or null without the flag; false with a message when the value is missing or out of range.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out double? seconds, out string? error) =>
        TryParseSeconds(args, Flag, out seconds, out error);

    /// <summary>As <see cref="TryParse"/>, for any developer flag that takes a run's length in seconds.</summary>
    public static bool TryParseSeconds(IReadOnlyList<string> args, string flag, out double? seconds, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        seconds = null;
        error = null;
        int at = args.ToList().IndexOf(flag);
        if (at < 0)
        {
            return true;
        }

        if (at + 1 >= args.Count || !double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            || !double.IsFinite(value) || value <= 0 || value > MaxSeconds)
        {
            error = $"{flag} needs a number of seconds greater than 0 and at most {MaxSeconds:F0}, for example \"{flag} 30\".";
            return false;
        }

        seconds = value;
        return true;
    }

    /// <summary>Frames the rings keep for a run of <paramref name="seconds"/>: all of them at 90 Hz, up to a bound.</summary>
    public static int Capacity(double? seconds) =>
        seconds is { } s ? (int)Math.Clamp(s * 90, DefaultCapacity, 65_536) : DefaultCapacity;
}
