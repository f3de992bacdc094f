using Engine;
using Engine.Services;

namespace Orvane;

/// <summary>
/// Whether something lies over the whole screen: a scene change's fade, or a sponsor break. The player cannot see
/// what a key would act on then, so the game's keys (the back key, pause, full screen) wait until it has gone.
/// </summary>
public static class ScreenCover
{
    public static bool IsCovered =>
        SceneTransitionManager.IsChanging
        || (Runtime.HasCurrent && Runtime.Current.Services.Find<IRewardedVideoService>() is SponsorBreakService { Showing: not null });
}
