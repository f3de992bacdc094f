using Engine;

namespace Velmora;

/// <summary>
/// The game's one remote-configuration key: its in-app default, and a fetch whose completion stores the value
/// in the saved progress. The completion may run on a worker thread; it writes only that one flag.
/// </summary>
public static class RemoteConfigManager
{
    public const string KeyReviveCoinEnabled = "revive_coin_enabled";
    public const string DefaultReviveCoinEnabled = "false";

    private static readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal)
    {
        [KeyReviveCoinEnabled] = DefaultReviveCoinEnabled,
    };

    public static void SetDefaults() => RemoteConfig.Service.SetDefaults(Defaults);

    /// <summary>
    /// Fetches fresh values (no cache: every start fetches) and stores the flag when the fetch completes,
    /// successfully or not. The returned task ends after the flag is stored.
    /// </summary>
    public static Task FetchDataAsync()
    {
        IRemoteConfigService service = RemoteConfig.Service;

        // Taken here, on the main thread: the completion stores into this game's block instead of loading one on a
        // worker thread, beside the main thread's load or after another game has started.
        DataMain progress = DataMain.Instance;
        return service.FetchAsync(TimeSpan.Zero).ContinueWith(
            task => FetchComplete(service, progress, task),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>
    /// Activates what a successful fetch brought, then stores the flag (the default when nothing was fetched) into
    /// <paramref name="progress"/>, the block of the game that started the fetch.
    /// </summary>
    public static void FetchComplete(IRemoteConfigService service, DataMain progress, Task fetch)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(fetch);
        if (fetch.IsCompletedSuccessfully && service.LastFetchStatus == RemoteFetchStatus.Success)
        {
            service.ActivateFetched();
        }

        progress.StoreReviveCoinEnabled(service.GetValue(KeyReviveCoinEnabled).BooleanValue);
    }
}
