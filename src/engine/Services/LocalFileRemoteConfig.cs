using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Remote configuration served from a JSON file: one object whose members are the keys, with text, number or
/// true/false values. A fetch reads the file at once, on the calling thread, and hands back a finished task,
/// so its completion runs on the main thread in the frame that asked: a worker thread would finish at a moment
/// set by the wall clock and the thread pool's load, and a seeded run would not play the same twice. A
/// missing or unreadable file (or anything but a regular file) is a failed fetch. Activated values are kept in
/// a second file, replaced whole through a temporary file, and read back at the next start, so a start whose
/// fetch fails goes on with the values last activated, and only a device that never activated anything falls
/// back to the defaults.
/// </summary>
public sealed class LocalFileRemoteConfig : IRemoteConfigService
{
    public const string DefaultFileName = "remote_config.json";
    public const string DefaultActiveFileName = "remote_config_active.json";

    // A configuration is a handful of keys; anything near this size is not one.
    private const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly IUtcClock _clock;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _active;
    private Dictionary<string, string>? _fetched;
    private DateTime _lastSuccess = DateTime.MinValue;
    private RemoteFetchStatus _status = RemoteFetchStatus.NoFetchYet;

    public LocalFileRemoteConfig(string filePath, string activeFilePath, IUtcClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentException.ThrowIfNullOrEmpty(activeFilePath);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = filePath;
        ActiveFilePath = activeFilePath;
        _clock = clock;
        _active = Read(activeFilePath);
    }

    /// <summary>Where fetched values come from.</summary>
    public string FilePath { get; }

    /// <summary>Where the activated values are kept between runs.</summary>
    public string ActiveFilePath { get; }

    public RemoteFetchStatus LastFetchStatus
    {
        get
        {
            lock (_gate)
            {
                return _status;
            }
        }
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var copy = new Dictionary<string, string>(defaults, StringComparer.Ordinal);
        lock (_gate)
        {
            _defaults = copy;
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        DateTime now = _clock.UtcNow;
        lock (_gate)
        {
            if (_status == RemoteFetchStatus.Success && cacheExpiration > TimeSpan.Zero && now - _lastSuccess < cacheExpiration)
            {
                return Task.CompletedTask;
            }

            _status = RemoteFetchStatus.Pending;
        }

        Fetch(now);
        return Task.CompletedTask;
    }

    public bool ActivateFetched()
    {
        lock (_gate)
        {
            if (_fetched is null)
            {
                return false;
            }

            _active = _fetched;
            _fetched = null;
            Keep(_active);
            return true;
        }
    }

    public RemoteConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_active is not null && _active.TryGetValue(key, out string? remote))
            {
                return new RemoteConfigValue(remote, RemoteValueSource.Remote);
            }

            if (_defaults.TryGetValue(key, out string? fallback))
            {
                return new RemoteConfigValue(fallback, RemoteValueSource.Default);
            }
        }

        return new RemoteConfigValue(string.Empty, RemoteValueSource.Static);
    }

    private void Fetch(DateTime startedAt)
    {
        Dictionary<string, string>? values = Read(FilePath);
        lock (_gate)
        {
            if (values is null)
            {
                _status = RemoteFetchStatus.Failure;
                return;
            }

            _fetched = values;
            _lastSuccess = startedAt;
            _status = RemoteFetchStatus.Success;
        }
    }

    private static Dictionary<string, string>? Read(string path)
    {
        byte[]? bytes;
        try
        {
            // Only a regular file: a FIFO in its place would hold the start up for good.
            bytes = SafeFile.ReadRegular(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }

        if (bytes is null)
        {
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => property.Value.GetRawText(),
                };
            }

            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Keep(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string key, string value) in values)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        try
        {
            // Replaced whole as the saves are, so a kill mid-write never leaves half a file to fall back to.
            SafeFile.WriteAtomically(ActiveFilePath, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay active for this run; the next start falls back to what was kept before.
        }
    }
}
