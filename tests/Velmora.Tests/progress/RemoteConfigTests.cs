using Engine;
using MessagePack;
using Orvane;

namespace Velmora.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Booted().Build();
    private ThreadRecorder _service = null!;

    public RemoteConfigTests() => Serve(_game);

    private string DataPath => _game.DataPath;

    public void Dispose() => _game.Dispose();

    /// <summary>The next launch on the same save folder.</summary>
    private void Start() => Serve(GameFixture.Create().WithDataPath(_game.DataPath).Booted().Build());

    private void Serve(GameFixture game)
    {
        _service = new ThreadRecorder(new LocalFileRemoteConfig(
            game.FilePath(LocalFileRemoteConfig.DefaultFileName),
            game.FilePath(LocalFileRemoteConfig.DefaultActiveFileName),
            game.Runtime.UtcClock));
        game.Runtime.Services.Set<IRemoteConfigService>(_service);
    }

    // The completion is held until a thread of the test's own releases it, so it runs off the thread that
    // started the fetch whichever thread the test itself runs on.
    [Theory]
    [InlineData("{ \"revive_coin_enabled\": \"true\" }", true)]
    [InlineData("{ \"revive_coin_enabled\": true }", true)]
    [InlineData("{ \"revive_coin_enabled\": \"false\", \"other\": 3 }", false)]
    [InlineData("{ \"other\": \"true\" }", false)] // the key not fetched: its default
    public async Task A_completion_arriving_on_a_worker_thread_stores_the_flag(string remote, bool stored)
    {
        File.WriteAllText(Path.Combine(DataPath, "remote_config.json"), remote);
        DataMain.ReviveCoinEnabled = !stored;
        _service.Hold = true;
        RemoteConfigManager.SetDefaults();
        Task fetch = RemoteConfigManager.FetchDataAsync();

        int worker = _service.ReleaseFromNewThread();
        await fetch.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(worker, _service.CompletionThread);
        Assert.Equal(stored, DataMain.ReviveCoinEnabled);
    }

    // A completion at a moment of the wall clock's choosing would make a seeded run play differently each time.
    [Fact]
    public void A_fetch_of_the_local_file_has_stored_the_flag_on_the_calling_thread_when_the_call_returns()
    {
        File.WriteAllText(Path.Combine(DataPath, "remote_config.json"), "{ \"revive_coin_enabled\": \"true\" }");
        DataMain.ReviveCoinEnabled = false;
        RemoteConfigManager.SetDefaults();

        Task fetch = RemoteConfigManager.FetchDataAsync();

        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(Environment.CurrentManagedThreadId, _service.CompletionThread);
        Assert.True(DataMain.ReviveCoinEnabled);
    }

    // A process that starts a second game while the first one's fetch is out: the late completion must not load
    // and change the second game's progress, which that game may be loading on its main thread at that moment.
    [Fact]
    public async Task A_fetch_completing_after_its_game_was_replaced_stores_into_that_game_and_leaves_the_next_alone()
    {
        File.WriteAllText(Path.Combine(DataPath, "remote_config.json"), "{ \"revive_coin_enabled\": \"true\" }");
        DataMain first = DataMain.Instance;
        Runtime.Current.NotifyQuit();
        _service.Hold = true;
        ThreadRecorder firstService = _service;
        RemoteConfigManager.SetDefaults();
        Task fetch = RemoteConfigManager.FetchDataAsync();

        Start();
        firstService.ReleaseFromNewThread();
        await fetch.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(DataMain.ReviveCoinEnabled);
        Assert.NotSame(first, DataMain.Instance);
        Assert.Contains("\"_reviveCoinEnabled\":true", MessagePackSerializer.ConvertToJson(MessagePackSerializer.Serialize(first, SaveFileResolver.Options)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_device_that_never_fetched_anything_stores_the_default_false()
    {
        DataMain.ReviveCoinEnabled = true;

        await Fetch();

        Assert.Equal(RemoteFetchStatus.Failure, _service.LastFetchStatus);
        Assert.False(DataMain.ReviveCoinEnabled);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"revive_coin_enabled\": ")]
    [InlineData("[\"revive_coin_enabled\"]")]
    public async Task A_start_whose_fetch_fails_keeps_the_value_last_activated(string? remote)
    {
        string path = Path.Combine(DataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        await Fetch();

        Start();
        File.Delete(path);
        if (remote is not null)
        {
            File.WriteAllText(path, remote);
        }

        DataMain.ReviveCoinEnabled = false;
        await Fetch();

        Assert.Equal(RemoteFetchStatus.Failure, _service.LastFetchStatus);
        Assert.True(DataMain.ReviveCoinEnabled);
    }

    [Fact]
    public async Task Every_start_fetches_fresh_values()
    {
        string path = Path.Combine(DataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        await Fetch();

        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"false\" }");
        await Fetch();

        Assert.False(DataMain.ReviveCoinEnabled);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_time_of_a_successful_one_keeps_what_was_fetched()
    {
        string path = Path.Combine(DataPath, "remote_config.json");
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"true\" }");
        await _service.FetchAsync(TimeSpan.FromHours(12)).WaitAsync(TimeSpan.FromSeconds(10));
        File.WriteAllText(path, "{ \"revive_coin_enabled\": \"false\" }");

        await _service.FetchAsync(TimeSpan.FromHours(12)).WaitAsync(TimeSpan.FromSeconds(10));
        _service.ActivateFetched();

        Assert.Equal(RemoteValueSource.Remote, _service.GetValue("revive_coin_enabled").Source);
        Assert.True(_service.GetValue("revive_coin_enabled").BooleanValue);
        Assert.Equal(RemoteValueSource.Static, _service.GetValue("unknown").Source);
    }

    // The flag is read from the saved progress at the next start, after the completion stored it.
    [Fact]
    public async Task The_stored_flag_is_saved_with_the_progress()
    {
        File.WriteAllText(Path.Combine(DataPath, "remote_config.json"), "{ \"revive_coin_enabled\": \"1\" }");
        await Fetch();
        Runtime.Current.NotifyQuit();

        Start();

        Assert.True(DataMain.ReviveCoinEnabled);
    }

    private static async Task Fetch()
    {
        RemoteConfigManager.SetDefaults();
        await RemoteConfigManager.FetchDataAsync().WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Notes the thread on which the fetch's completion reads the value it stores and, when told to, holds each
    /// fetch's completion until it is released from a new thread.
    /// </summary>
    private sealed class ThreadRecorder(IRemoteConfigService inner) : IRemoteConfigService
    {
        private TaskCompletionSource? _held;

        public int CompletionThread { get; private set; } = -1;

        public bool Hold { get; set; }

        public RemoteFetchStatus LastFetchStatus => inner.LastFetchStatus;

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => inner.SetDefaults(defaults);

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Task fetch = inner.FetchAsync(cacheExpiration);
            if (!Hold)
            {
                return fetch;
            }

            fetch.Wait();
            _held = new TaskCompletionSource();
            return _held.Task;
        }

        /// <summary>Completes the held fetch on a new thread, which then runs the completion; returns that thread's id.</summary>
        public int ReleaseFromNewThread()
        {
            var worker = new Thread(() => _held!.SetResult());
            worker.Start();
            worker.Join();
            return worker.ManagedThreadId;
        }

        public bool ActivateFetched() => inner.ActivateFetched();

        public RemoteConfigValue GetValue(string key)
        {
            CompletionThread = Environment.CurrentManagedThreadId;
            return inner.GetValue(key);
        }
    }
}
