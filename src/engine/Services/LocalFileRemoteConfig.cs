using System.Text.Json;

namespace Engine;

/// <summary>
/// Remote configuration served from a JSON file: one object whose members are the keys, with text, number or
/// true/false values. A fetch reads the file on a worker thread, so its completion arrives there too. A
/// missing or unreadable file is a failed fetch, and the defaults stay in force.
/// </summary>
public sealed class LocalFileRemoteConfig : IRemoteConfigService
{
    public const string DefaultFileName = "remote_config.json";

    private readonly object _gate = new();
    private readonly IUtcClock _clock;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _active;
    private Dictionary<string, string>? _fetched;
    private DateTime _lastSuccess = DateTime.MinValue;
    private RemoteFetchStatus _status = RemoteFetchStatus.NoFetchYet;

    public LocalFileRemoteConfig(string filePath, IUtcClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = filePath;
        _clock = clock;
    }

    public string FilePath { get; }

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

        return Task.Run(() => Fetch(now));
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
        Dictionary<string, string>? values = Read();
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

    private Dictionary<string, string>? Read()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
}
