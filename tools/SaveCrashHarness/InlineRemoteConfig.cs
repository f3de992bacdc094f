using Engine;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The game's remote configuration with its fetch finished before the call returns, so its completion runs on
/// the main thread during start-up. A harness process starts game after game on folders it then replaces; a
/// fetch of an earlier game still reading or keeping its files there would make the cases depend on timing.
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
