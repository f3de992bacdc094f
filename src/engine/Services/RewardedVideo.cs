namespace Engine.Services;

/// <summary>The rewarded-video service of the current runtime.</summary>
public static class RewardedVideo
{
    /// <summary>The installed service; the game installs one at start-up, before anything asks for a video.</summary>
    public static IRewardedVideoService Service =>
        Runtime.Current.Services.Find<IRewardedVideoService>()
        ?? throw new InvalidOperationException("No rewarded-video service is installed in this runtime; install one at start-up before the advertising layer starts.");
}
