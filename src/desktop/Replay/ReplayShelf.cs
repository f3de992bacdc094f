namespace Velmora.Desktop.Replay;

/// <summary>
/// The recent attempts under <c>replays/</c> beside the saves, for the settings popup: newest first, leaving out
/// files that are damaged or were recorded with other content, since those cannot be played. Playing one is
/// handed to the window, which starts it between frames.
/// </summary>
internal sealed class ReplayShelf : IReplayShelf
{
    private readonly Func<string> _dataPath;
    private readonly string _contentRoot;
    private readonly Action<ReplayRecord> _play;
    private Dictionary<string, string>? _content;

    public ReplayShelf(Func<string> dataPath, string contentRoot, Action<ReplayRecord> play)
    {
        _dataPath = dataPath;
        _contentRoot = contentRoot;
        _play = play;
    }

    // The content does not change while the game runs; it is hashed once, when the popup first lists.
    private Dictionary<string, string> Content => _content ??= ContentDigest.Of(_contentRoot);

    public IReadOnlyList<ReplayListing> Recent(int count)
    {
        string folder = Path.Combine(_dataPath(), ReplayRecorder.FolderName);
        var listed = new List<ReplayListing>();
        if (count <= 0 || !Directory.Exists(folder))
        {
            return listed;
        }

        // The recorder names files by the time they were written, so the names sort oldest first.
        string[] files = Directory.GetFiles(folder, "*" + ReplayRecorder.FileExtension);
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = files.Length - 1; i >= 0 && listed.Count < count; i--)
        {
            if (ReplayCommand.Load(files[i], Content, out _) is { } record)
            {
                listed.Add(new ReplayListing(files[i], record.Level, record.Warrior, record.Seconds));
            }
        }

        return listed;
    }

    public void Play(ReplayListing listing)
    {
        ArgumentNullException.ThrowIfNull(listing);
        if (ReplayCommand.Load(listing.Id, Content, out string? problem) is { } record)
        {
            _play(record);
        }
        else
        {
            Console.Error.WriteLine(problem);
        }
    }
}
