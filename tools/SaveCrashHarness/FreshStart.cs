using System.Reflection;
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Starts a game headless on a data folder, as a new process of the game would: either the whole start-up
/// (content, lifecycle hub, first scene, daily quests) or only the framework's lifecycle hub, which is all the
/// data blocks need to load and to save, at a fraction of the cost.
/// </summary>
public static class FreshStart
{
    /// <summary>
    /// The moment every harness game runs at. Start-up draws a new daily quest set when the saved one is older
    /// than a day, so saves made against this clock are read back unchanged.
    /// </summary>
    public static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private const float FrameSeconds = 1f / 60f;

    // Ten seconds of frames: far longer than any fade, short enough that a load that never comes fails the trial.
    private const int MaxSceneChangeFrames = 600;

    // The lifecycle hub keeps the blocks' save-point subscriptions in statics. A process that starts game after
    // game (the fuzzer) must drop them, or every earlier game's blocks would answer each later save point too.
    private static readonly Action ResetLifecycle = FindReset();

    /// <summary>The game's own start-up.</summary>
    public static Runtime Boot(string dataFolder) => Start(dataFolder, GameContent.CreateStartup());

    /// <summary>The framework's start-up hooks and an empty first scene.</summary>
    public static Runtime BootFramework(string dataFolder) =>
        Start(dataFolder, new GameStartup(FrameworkStartup.Hooks.ToList(), new SceneTable().Add(GameContent.FirstScene, "Empty", _ => { }), GameContent.FirstScene));

    /// <summary>What a first start shows, with no save files at all; nothing is left on disk.</summary>
    public static SaveSnapshot DefaultsOfAFirstStart(bool wholeStartUp)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-first-start-").FullName;
        try
        {
            using var errors = new StandardErrorCapture();
            _ = wholeStartUp ? Boot(folder) : BootFramework(folder);
            SaveSnapshot snapshot = SnapshotReader.Take();
            string[] lines = errors.TakeLines();
            return lines.Length == 0
                ? snapshot
                : throw new InvalidOperationException($"A first start reported: {string.Join(" | ", lines)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game goes to the background and comes back: every live block is written once.</summary>
    public static void BackgroundSave(Runtime runtime)
    {
        runtime.NotifyPause(true);
        runtime.NotifyPause(false);
    }

    /// <summary>
    /// The first scene is loaded again and frames run until it is active: the scene change writes every live
    /// block. A load waits behind a scene change already under way (the menu sends a player who has not finished
    /// the tutorial there through the fade, which holds its load back for most of a second), so one frame is not
    /// enough; returning before the change would count a save that never happened.
    /// </summary>
    public static void SceneChangeSave(Runtime runtime)
    {
        Scene before = SceneManager.GetActiveScene();
        SceneManager.LoadScene(GameContent.FirstScene);
        for (int frame = 1; ; frame++)
        {
            runtime.Tick(FrameSeconds);
            Scene active = SceneManager.GetActiveScene();
            if (!ReferenceEquals(active, before) && active.BuildIndex == GameContent.FirstScene)
            {
                return;
            }

            if (frame == MaxSceneChangeFrames)
            {
                throw new InvalidOperationException(
                    $"The first scene was not active again {MaxSceneChangeFrames} frames after it was loaded, so the scene change never saved.");
            }
        }
    }

    private static Runtime Start(string dataFolder, GameStartup startup)
    {
        ResetLifecycle();
        Messenger.Cleanup();
        var clock = new ManualUtcClock(Now);
        Runtime runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = dataFolder, Seed = 1, UtcClock = clock });
        runtime.Services.Set<IRemoteConfigService>(new InlineRemoteConfig(new LocalFileRemoteConfig(
            Path.Combine(dataFolder, LocalFileRemoteConfig.DefaultFileName),
            Path.Combine(dataFolder, LocalFileRemoteConfig.DefaultActiveFileName),
            clock)));
        runtime.Boot(startup);
        return runtime;
    }

    private static Action FindReset()
    {
        MethodInfo method = typeof(PGameMaster).GetMethod("ResetCallbacks", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException("PGameMaster no longer has ResetCallbacks; the harness cannot start a fresh game in-process.");
        return method.CreateDelegate<Action>();
    }
}
