using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The game's side of rewarded videos: whether one is ready, showing one, and telling the requester whether
/// it earned its reward. Every earned reward is also announced to whoever listens, before the requester hears.
/// </summary>
public static class AdsManager
{
    // The video being shown has earned its reward.
    private static bool _videoRewarded;

    // Who asked for the video being shown; each request replaces the last.
    private static Callback<bool>? _onVideoRewarded;

    private static IRewardedVideoService? _service;

    // The service belongs to the run that started it; a fresh runtime is a fresh start of the application.
    private static Runtime? _serviceRuntime;

    /// <summary>Raised for every earned reward, whoever asked for the video; quests count watched videos with it.</summary>
    public static event Callback? OnVideoRewarded;

    /// <summary>Start-up hook, once the first scene has loaded: starts the advertising service and listens to it.</summary>
    public static void Init()
    {
        Detach();
        IRewardedVideoService service = RewardedVideo.Service;
        service.ValidateIntegration();
        service.Init(AdsConfig.AppKey);
        service.RewardedVideoRewarded += Service_OnRewardedVideoRewarded;
        service.RewardedVideoClosed += Service_OnRewardedVideoClosed;
        service.RewardedVideoShowFailed += Service_OnRewardedVideoShowFailed;
        PGameMaster.OnGamePaused += PGameMaster_OnGamePaused;
        _service = service;
        _serviceRuntime = Runtime.Current;
    }

    public static bool IsVideoReady() => Service is { } service && service.IsRewardedVideoAvailable();

    /// <summary>
    /// Shows a rewarded video. <paramref name="onReward"/> hears true when the video closes after earning its
    /// reward, false when it closes early or cannot be shown. A requester still waiting is dropped.
    /// </summary>
    public static void ShowVideo(Callback<bool>? onReward)
    {
        IRewardedVideoService service = Service
            ?? throw new InvalidOperationException("A rewarded video was requested before AdsManager.Init ran; it runs as a start-up hook once the first scene has loaded.");
        _videoRewarded = false;
        _onVideoRewarded = onReward;
        service.ShowRewardedVideo();
    }

    private static IRewardedVideoService? Service => ReferenceEquals(_serviceRuntime, Runtime.Current) ? _service : null;

    // A second start in the same process (a new runtime) must not leave the old service's notifications wired.
    private static void Detach()
    {
        PGameMaster.OnGamePaused -= PGameMaster_OnGamePaused;
        if (_service is null)
        {
            return;
        }

        _service.RewardedVideoRewarded -= Service_OnRewardedVideoRewarded;
        _service.RewardedVideoClosed -= Service_OnRewardedVideoClosed;
        _service.RewardedVideoShowFailed -= Service_OnRewardedVideoShowFailed;
        _service = null;
        _serviceRuntime = null;
        _videoRewarded = false;
        _onVideoRewarded = null;
    }

    private static void Service_OnRewardedVideoRewarded()
    {
        _videoRewarded = true;
        OnVideoRewarded?.Invoke();
    }

    private static void Service_OnRewardedVideoClosed() => _onVideoRewarded?.Invoke(_videoRewarded);

    private static void Service_OnRewardedVideoShowFailed(string reason) => _onVideoRewarded?.Invoke(_videoRewarded);

    private static void PGameMaster_OnGamePaused(bool paused) => Service?.OnApplicationPause(paused);
}
