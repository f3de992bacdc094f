using Engine;
using Orvane;
using Velmora.Desktop.Replay;
using Velmora.Soak;

namespace Velmora.EndToEnd.Replay;

/// <summary>A replay played in a headless runtime of its own, fingerprinted after every recorded frame.</summary>
internal static class HeadlessReplay
{
    public static Dictionary<int, string> Play(ReplayRecord record)
    {
        string data = Directory.CreateTempSubdirectory("velmora-replay-headless-").FullName;
        try
        {
            var player = new ReplayPlayer(record);
            var prints = new Dictionary<int, string>();
            player.AfterFrame = frame => prints[frame] = PlayFingerprint.Read(0);
            Messenger.Cleanup();
            Runtime runtime = Runtime.Create(new RuntimeOptions
            {
                InputSource = player.Input,
                PersistentDataPath = data,
                UtcClock = player.Clock,
                RethrowExceptions = true,
            });
            runtime.Boot(player.CreateStartup());
            while (player.Step(runtime))
            {
            }

            return prints;
        }
        finally
        {
            Time.TimeScale = 1f;
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The frames at which the attempt's recorded time passes each whole second, with that second.</summary>
    public static IEnumerable<(int Frame, int Second)> SecondFrames(ReplayRecord record)
    {
        double time = 0;
        int second = 1;
        for (int frame = 0; frame < record.FrameCount; frame++)
        {
            time += record.Deltas[frame];
            if (time >= second)
            {
                yield return (frame, second++);
            }
        }
    }

    /// <summary>The first second at which two plays part, told with both lines; null when they agree at every second of <paramref name="seconds"/>.</summary>
    public static string? FirstDivergence(string first, Dictionary<int, string> a, string second, Dictionary<int, string> b, IEnumerable<(int Frame, int Second)> seconds)
    {
        foreach ((int frame, int s) in seconds)
        {
            a.TryGetValue(frame, out string? left);
            b.TryGetValue(frame, out string? right);
            if (left != right)
            {
                return $"At second {s} (frame {frame}) of the attempt the plays part:{Environment.NewLine}  {first}: {left ?? "(no frame)"}{Environment.NewLine}  {second}: {right ?? "(no frame)"}";
            }
        }

        return null;
    }
}
