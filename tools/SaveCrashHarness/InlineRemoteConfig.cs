using Engine;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The game's remote configuration with its fetch finished before the call returns, so its completion runs on
/// the main thread. A harness process starts game after game; a fetch finishing on a worker thread after its
/// game was replaced would store into the next game's blocks while that game is loading them.
/// </summary>
public sealed class InlineRemoteConfig(IRemoteConfigService inner) : IRemoteConfigService
{
    public RemoteFetchStatus LastFetchStatus => inner.LastFetchStatus;

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => inner.SetDefaults(defaults);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        inner.FetchAsync(cacheExpiration).Wait();
        return Task.CompletedTask;
    }

    public bool ActivateFetched() => inner.ActivateFetched();

    public RemoteConfigValue GetValue(string key) => inner.GetValue(key);
}
