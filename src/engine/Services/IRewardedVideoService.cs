namespace Engine.Services;

/// <summary>
/// An advertising service that offers rewarded videos: the player chooses to watch one and is told, through
/// the notifications, whether it earned its reward. Notifications arrive on the main thread, from the frame
/// loop, never inside the call that caused them.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>Checks that the service is wired up well enough to show anything; throws when it is not.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service with the game's application key and begins loading the first video.</summary>
    void Init(string appKey);

    /// <summary>Whether a video is loaded and could be shown now.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a video; the outcome comes through the notifications.</summary>
    void ShowRewardedVideo();

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);

    /// <summary>The video being shown has earned its reward; raised before it closes.</summary>
    event Action? RewardedVideoRewarded;

    /// <summary>The video being shown has gone away, watched to the end or not.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>A video could not be shown; the text says why.</summary>
    event Action<string>? RewardedVideoShowFailed;
}
