namespace Engine.Services;

/// <summary>
/// A remote-configuration service: in-app defaults, a fetch that may complete later (and then possibly on a
/// worker thread), and activation, which makes the fetched values the ones read.
/// </summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches fresh values unless a successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the last fetched values the active ones; false when nothing new was fetched.</summary>
    bool ActivateFetched();

    /// <summary>The active value of <paramref name="key"/>, else its default, else an empty static value.</summary>
    RemoteConfigValue GetValue(string key);
}
