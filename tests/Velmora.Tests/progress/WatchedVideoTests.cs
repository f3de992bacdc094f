/*
 * Checks how watched videos feed the daily watch quests, using a scripted video service in place
 * of a real one. ShowVideo opens a request, and the test then raises the service's reward and
 * close events by hand, in the order it wants to examine. A reward adds one to each watch quest
 * and leaves other quests alone; a close without a reward adds nothing.
 */
using Engine;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class WatchedVideoTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForQuests(QuestType.WatchAds, QuestType.WatchAds, QuestType.KillEnemy).Build();
    private readonly ScriptedVideos _videos = new();

    public WatchedVideoTests()
    {
        // The scripted service and the config are both in place before Init, so AdsManager starts
        // up with them.
        _game.Runtime.Services.Set<IRewardedVideoService>(_videos);
        GameFixture.Publish(new AdsConfig { _appKey = "test-key" });
        AdsManager.Init();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_video_that_earns_its_reward_counts_for_every_watch_quest_whoever_asked_for_it()
    {
        QuestManager.Init();
        // The second Init is deliberate: if it added another listener, one video would count as 2
        // instead of the 1 expected below.
        QuestManager.Init();

        AdsManager.ShowVideo(_ => { });
        _videos.Reward();
        _videos.Close();

        Assert.All(_game.QuestsOf(QuestType.WatchAds), q => Assert.Equal(1, q.Progress));
        Assert.Equal(0, _game.QuestsOf(QuestType.KillEnemy).Single().Progress);
    }

    [Fact]
    public void A_video_closed_before_its_reward_counts_nothing()
    {
        QuestManager.Init();

        AdsManager.ShowVideo(_ => { });
        _videos.Close();

        Assert.All(DataMain.Quests, q => Assert.Equal(0, q.Progress));
    }

    /// <summary>A video service whose videos end when the test says so.</summary>
    private sealed class ScriptedVideos : IRewardedVideoService
    {
        public event Action? RewardedVideoRewarded;

        public event Action? RewardedVideoClosed;

        public event Action<string>? RewardedVideoShowFailed;

        public void Reward() => RewardedVideoRewarded?.Invoke();

        public void Close() => RewardedVideoClosed?.Invoke();

        public void Fail() => RewardedVideoShowFailed?.Invoke("no fill");

        public void ValidateIntegration()
        {
        }

        public void Init(string appKey)
        {
        }

        /// <summary>
        /// A video is available at any time, so requests need no loading wait.
        /// </summary>
        public bool IsRewardedVideoAvailable() => true;

        public void ShowRewardedVideo()
        {
        }

        public void OnApplicationPause(bool paused)
        {
        }
    }
}
