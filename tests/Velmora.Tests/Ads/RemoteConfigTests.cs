/*
 * Checks how the flag DataMain.ReviveCoinEnabled follows a remote_config.json file in a temporary
 * data folder. Start boots a runtime on that folder and puts a ThreadRecorder around a
 * LocalFileRemoteConfig; Fetch then goes through RemoteConfigManager, which reads the service and
 * stores the flag. Tests write the file before they fetch, and call Start again to act out another
 * launch over the same folder.
 */
using Engine;
using Orvane;

namespace Velmora.Tests.Ads;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Replaced by every Start, so after a restart its status and thread are those of the new
    /// launch alone.
    /// </summary>
    private ThreadRecorder _service = null!;

    /// <summary>
    /// xunit makes a new instance for each case, so each one begins with its own folder and a
    /// freshly booted runtime.
    /// </summary>
    public RemoteConfigTests() => Start();

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    /// <summary>
    /// The value counts whether it is a JSON string or a bare boolean, and other keys beside it do
    /// no harm.
    /// </summary>
    [Theory]
    [InlineData("{ \"revive_coin_enabled\": \"true\" }", true)]
    [InlineData("{ \"revive_coin_enabled\": true }", true)]
    [InlineData("{ \"revive_coin_enabled\": \"false\", \"other\": 3 }", false)]
    [InlineData("{ \"other\": \"true\" }", false)] // the key not fetched: its default
    public async Task The_fetch_completes_on_a_worker_thread_and_stores_the_flag(string remote, bool stored)
    {
        File.WriteAllText(Path.Combine(_dataPath, "remote_config.json"), remote);
        // Begins at the opposite of the expected value, so the assertion holds only if the
        // completion really wrote the flag.
        DataMain.ReviveCoinEnabled = !stored;
        // Read before the await, since the test itself may continue on another thread afterwards.
        int mainThread = Environment.CurrentManagedThreadId;

        await Fetch();

        Assert.Equal(stored, DataMain.ReviveCoinEnabled);
        Assert.NotEqual(mainThread, _service.CompletionThread);
    }

    [Fact]
    public async Task A_device_that_never_fetched_anything_stores_the_default_false()
    {
        // No file was written, so the fetch fails; starting from true shows that the default is
        // stored even then.
        DataMain.ReviveCoinEnabled = true;

        await Fetch();

        Assert.Equal(RemoteFetchStatus.Failure, _service.LastFetchStatus);
        Assert.False(DataMain.ReviveCoinEnabled);
    }

    /// <summary>
    /// Three ways to fail: no file at all, JSON cut off in the middle, and valid JSON that is an
    /// array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"revive_coin_enabled\": ")]
    [InlineData("[\"revive_coin_enabled\"]")]
    public async Task A_start_whose_fetch_fails_keeps_the_value_last_activated(string? remote)
    {
        string path = Path.Combine(_dataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        await Fetch();

        Start();
        File.Delete(path);
        if (remote is not null)
        {
            File.WriteAllText(path, remote);
        }

        // Set to false after the restart, so the true expected below must come from the activated
        // values and not from the saved progress.
        DataMain.ReviveCoinEnabled = false;
        await Fetch();

        Assert.Equal(RemoteFetchStatus.Failure, _service.LastFetchStatus);
        Assert.True(DataMain.ReviveCoinEnabled);
    }

    [Fact]
    public async Task Every_start_fetches_fresh_values()
    {
        string path = Path.Combine(_dataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        await Fetch();

        // The same service fetches twice without a restart, so the second result shows that the
        // manager's fetch does not settle for cached values.
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"false\" }");
        await Fetch();

        Assert.False(DataMain.ReviveCoinEnabled);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_time_of_a_successful_one_keeps_what_was_fetched()
    {
        string path = Path.Combine(_dataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        // Asks the service directly, because the cache time can be chosen here: the second call
        // falls well within twelve hours and must leave the changed file unread.
        await _service.FetchAsync(TimeSpan.FromHours(12)).WaitAsync(TimeSpan.FromSeconds(10));
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"false\" }");

        await _service.FetchAsync(TimeSpan.FromHours(12)).WaitAsync(TimeSpan.FromSeconds(10));
        // Activated only after both fetches, so a second fetch that had read the file would show
        // up as false.
        _service.ActivateFetched();

        Assert.Equal(RemoteValueSource.Remote, _service.GetValue("revive_coin_enabled").Source);
        Assert.True(_service.GetValue("revive_coin_enabled").BooleanValue);
        Assert.Equal(RemoteValueSource.Static, _service.GetValue("unknown").Source);
    }

    // The flag is read from the saved progress at the next start, after the completion stored it.
    [Fact]
    public async Task The_stored_flag_is_saved_with_the_progress()
    {
        File.WriteAllText(Path.Combine(_dataPath, "remote_config.json"), "{ \"revive_coin_enabled\": \"1\" }");
        await Fetch();
        // Quitting comes before the restart so that the progress is there to load. No fetch
        // follows the restart, so the flag can only come from what was saved.
        Runtime.Current.NotifyQuit();

        Start();

        Assert.True(DataMain.ReviveCoinEnabled);
    }

    /// <summary>
    /// Defaults are set each time because a restart brings a new service that has none. The time
    /// limit turns a hung fetch into a failed test.
    /// </summary>
    private static async Task Fetch()
    {
        RemoteConfigManager.SetDefaults();
        await RemoteConfigManager.FetchDataAsync().WaitAsync(TimeSpan.FromSeconds(10));
    }

    private void Start()
    {
        PGameMaster.ResetCallbacks();
        Runtime runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = _dataPath });
        runtime.Boot(new GameStartup(FrameworkStartup.Hooks.ToList(), new SceneTable().Add(0, "Menu", _ => { }), 0));
        _service = new ThreadRecorder(new LocalFileRemoteConfig(
            Path.Combine(_dataPath, LocalFileRemoteConfig.DefaultFileName),
            Path.Combine(_dataPath, LocalFileRemoteConfig.DefaultActiveFileName),
            runtime.UtcClock));
        // Installed after Boot and before any fetch, so the manager's reads pass through the
        // recorder.
        runtime.Services.Set<IRemoteConfigService>(_service);
    }

    /// <summary>Notes the thread on which the fetch's completion reads the value it stores.</summary>
    private sealed class ThreadRecorder(IRemoteConfigService inner) : IRemoteConfigService
    {
        /// <summary>
        /// Holds -1 until the first GetValue, and afterwards the thread of the latest one.
        /// </summary>
        public int CompletionThread { get; private set; } = -1;

        public RemoteFetchStatus LastFetchStatus => inner.LastFetchStatus;

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => inner.SetDefaults(defaults);

        public Task FetchAsync(TimeSpan cacheExpiration) => inner.FetchAsync(cacheExpiration);

        public bool ActivateFetched() => inner.ActivateFetched();

        public RemoteConfigValue GetValue(string key)
        {
            CompletionThread = Environment.CurrentManagedThreadId;
            return inner.GetValue(key);
        }
    }
}
