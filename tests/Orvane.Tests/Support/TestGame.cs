using Engine;

namespace Orvane.Tests;

/// <summary>
/// A fresh game for one test: its own runtime, its own save folder, no lifecycle subscriptions and an empty bus,
/// as a new process would start.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly bool _ownsFolder;

    public TestGame(string? dataPath = null)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "orvane-tests-" + Guid.NewGuid().ToString("N"));
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = DataPath, Seed = 12345 });
    }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    public string FilePath(string name) => Path.Combine(DataPath, name);

    /// <summary>Quits this game and launches a new one on the same save folder.</summary>
    public TestGame Relaunch() => new(DataPath);

    /// <summary>Boots with the framework's start-up hooks and two empty scenes, 0 and 1.</summary>
    public TestGame Boot(Action<Scene>? buildScene1 = null)
    {
        var scenes = new SceneTable()
            .Add(0, "Menu", _ => { })
            .Add(1, "Level", buildScene1 ?? (_ => { }));
        Runtime.Boot(new GameStartup(FrameworkStartup.Hooks.ToList(), scenes, 0));
        return this;
    }

    /// <summary>Loads a scene and runs the frame that activates it.</summary>
    public void LoadScene(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Runtime.Tick(1f / 60f);
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
