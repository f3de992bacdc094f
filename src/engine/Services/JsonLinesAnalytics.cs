using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Records every event as one JSON object on its own line, appended to a file. Each event is handed to the
/// system as it comes, so a killed game loses none, but none is synced to the disk on its own: a power cut
/// may lose the last few, which an outside service's log can spare. The log is bounded: past
/// <see cref="MaxFileBytes"/> the file becomes the one older log kept beside it and a new one starts.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    /// <summary>The size at which the log is rotated; with the one older log, the two take at most twice this.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly IUtcClock _clock;
    private volatile bool _enabled;
    private long _length = -1;

    public JsonLinesAnalytics(string filePath, IUtcClock clock, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 1L);
        FilePath = filePath;
        OlderFilePath = Path.ChangeExtension(filePath, null) + ".1" + Path.GetExtension(filePath);
        MaxFileBytes = maxFileBytes;
        _clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Where the log goes when it grows past <see cref="MaxFileBytes"/>, replacing the one there.</summary>
    public string OlderFilePath { get; }

    public long MaxFileBytes { get; }

    public bool CollectionEnabled => _enabled;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(string name) => Write(name, null);

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        Write(name, new Dictionary<string, int>(1) { [parameterName] = parameterValue });
    }

    private void Write(string name, Dictionary<string, int>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_enabled)
        {
            return;
        }

        var entry = new AnalyticsEvent { Event = name, Time = _clock.UtcNow, Parameters = parameters };
        byte[] line = JsonSerializer.SerializeToUtf8Bytes(entry, AnalyticsJsonContext.Default.AnalyticsEvent);
        lock (_gate)
        {
            try
            {
                Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An outside service losing an event must not stop the game; the event is dropped, and the size is
                // asked of the file again next time.
                _length = -1;
            }
        }
    }

    private void Append(byte[] line)
    {
        // Opening a FIFO or a device to append could block or write anywhere: only a regular file takes events.
        FileKind kind = SafeFile.Kind(FilePath);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            return;
        }

        if (_length < 0)
        {
            _length = kind == FileKind.Regular ? new FileInfo(FilePath).Length : 0;
        }

        // A whole number of lines in each file: the log turns over between events, never inside one.
        if (_length > 0 && _length + line.Length + 1 > MaxFileBytes)
        {
            File.Move(FilePath, OlderFilePath, overwrite: true);
            _length = 0;
        }

        using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(line);
        stream.WriteByte((byte)'\n');
        _length += line.Length + 1;
    }
}
