using Engine;
using Orvane;

namespace Velmora.Tests;

/// <summary>A fresh game for one test, with its own runtime and save folder, as a new process would start.</summary>
internal sealed class TestGame : IDisposable
{
    private readonly bool _ownsFolder;

    public TestGame(string? dataPath = null)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "velmora-tests-" + Guid.NewGuid().ToString("N"));
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = DataPath, Seed = 7 });
    }

    public Runtime Runtime { get; }

    public string DataPath { get; }

    public string FilePath(string name) => Path.Combine(DataPath, name);

    /// <summary>Quits this game and launches a new one on the same save folder.</summary>
    public TestGame Relaunch() => new(DataPath);

    /// <summary>Boots with the framework's start-up hooks and two empty scenes, 0 and 1.</summary>
    public TestGame Boot()
    {
        var scenes = new SceneTable().Add(0, "Menu", _ => { }).Add(1, "Level", _ => { });
        Runtime.Boot(new GameStartup(FrameworkStartup.Hooks.ToList(), scenes, 0));
        return this;
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
