using Engine;

namespace Velmora.Content;

/// <summary>
/// Start-up hooks of the rewarded videos: the sponsor-break service is installed before the first scene, and
/// the advertising layer starts once the first scene has loaded. The configuration must be published first.
/// </summary>
public static class SponsorStartup
{
    public static IEnumerable<StartupHook> Hooks
    {
        get
        {
            yield return new StartupHook(StartupPhase.BeforeFirstScene, InstallService);
            yield return new StartupHook(StartupPhase.AfterFirstScene, AdsManager.Init);
        }
    }

    public static void InstallService() => SponsorBreakService.Install(Runtime.Current, SponsorBreakTemplate.Template);
}
