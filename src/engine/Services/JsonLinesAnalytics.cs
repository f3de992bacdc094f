using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Records every event as one JSON object on its own line, appended to a file and flushed at once, so the
/// file is whole up to the last event even if the game is killed.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly object _gate = new();
    private readonly IUtcClock _clock;
    private volatile bool _enabled;

    public JsonLinesAnalytics(string filePath, IUtcClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = filePath;
        _clock = clock;
    }

    public string FilePath { get; }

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
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An outside service losing an event must not stop the game; the event is dropped.
            }
        }
    }
}
