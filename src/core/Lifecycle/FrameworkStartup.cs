using Engine;

namespace Orvane;

/// <summary>The framework's start-up hooks, for the game's start-up list.</summary>
public static class FrameworkStartup
{
    public static IEnumerable<StartupHook> Hooks
    {
        get
        {
            yield return new StartupHook(StartupPhase.AfterCodeLoad, Messenger.RuntimeInit);
            yield return new StartupHook(StartupPhase.BeforeFirstScene, PGameMaster.Init);
        }
    }
}
