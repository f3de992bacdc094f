using System.Reflection;
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Boots the game headless on a data folder, as a new process of the game would start.</summary>
public static class FreshStart
{
    // The lifecycle hub keeps the blocks' save-point subscriptions in statics. A process that starts game after
    // game (the fuzzer) must drop them, or every earlier game's blocks would answer each later save point too.
    private static readonly Action ResetLifecycle = FindReset();

    public static Runtime Boot(string dataFolder)
    {
        ResetLifecycle();
        Messenger.Cleanup();
        Runtime runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = dataFolder, Seed = 1 });
        runtime.Boot(GameContent.CreateStartup());
        return runtime;
    }

    /// <summary>The game goes to the background and comes back: every live block is written once.</summary>
    public static void BackgroundSave(Runtime runtime)
    {
        runtime.NotifyPause(true);
        runtime.NotifyPause(false);
    }

    /// <summary>The first scene is loaded again: the scene change writes every live block.</summary>
    public static void SceneChangeSave(Runtime runtime)
    {
        SceneManager.LoadScene(GameContent.FirstScene);
        runtime.Tick(1f / 60f);
    }

    private static Action FindReset()
    {
        MethodInfo method = typeof(PGameMaster).GetMethod("ResetCallbacks", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException("PGameMaster no longer has ResetCallbacks; the harness cannot start a fresh game in-process.");
        return method.CreateDelegate<Action>();
    }
}
