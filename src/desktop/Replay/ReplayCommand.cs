using Engine;
using Velmora.Content;

namespace Velmora.Desktop.Replay;

/// <summary>
/// <c>--replay FILE</c>: plays one recorded attempt in the window (keys 1, 2 and 4 set the speed, space pauses).
/// The game runs on a throwaway save folder, so watching never touches the player's progress. A damaged file,
/// or one recorded with other content, is refused with a message saying why.
/// </summary>
internal static class ReplayCommand
{
    public const string Flag = "--replay";

    public static bool IsAsked(IReadOnlyList<string> args) => args.Contains(Flag);

    /// <summary>The attempt in the file, checked against this game's content; null with <paramref name="problem"/> saying why it cannot be played.</summary>
    public static ReplayRecord? Load(string path, string contentRoot, out string? problem) => Load(path, ContentDigest.Of(contentRoot), out problem);

    /// <summary>As <see cref="Load(string, string, out string?)"/>, against a content digest already taken.</summary>
    public static ReplayRecord? Load(string path, IReadOnlyDictionary<string, string> content, out string? problem)
    {
        try
        {
            ReplayRecord record = ReplayCodec.Read(path);
            problem = ContentDigest.Difference(record, GameVersion.Text, content);
            return problem is null ? record : null;
        }
        catch (ReplayFileException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int at = args.ToList().IndexOf(Flag);
        if (at + 1 >= args.Count)
        {
            Console.Error.WriteLine($"{Flag} needs the path of a replay file (under replays/ beside the saves).");
            return 2;
        }

        if (Load(args[at + 1], Texture.ContentRoot, out string? problem) is not { } record)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        string saves = Directory.CreateTempSubdirectory("velmora-replay-").FullName;
        try
        {
            return DesktopHost.Run(new HostOptions
            {
                Title = $"Velmora — replay of level {record.Level + 1}",
                DataPath = saves,
                Replay = record,
            });
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
