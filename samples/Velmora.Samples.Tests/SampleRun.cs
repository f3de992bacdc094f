using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Samples.Tests;

/// <summary>
/// The samples booted headless on a 540 × 960 screen, as in the window, on the scene a command line would
/// open first, driven by a scripted finger and keys, with a save folder of their own.
/// </summary>
internal sealed class SampleRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-samples-" + Guid.NewGuid().ToString("N"));

    public SampleRun(int firstScene = ChooserScene.BuildIndex, int seed = 5)
    {
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { InputSource = Input, PersistentDataPath = _dataPath, Seed = seed });
        Runtime.Boot(SampleStartup.Create(firstScene));
        Frames(1);
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 540, ScreenHeight = 960 };

    public Runtime Runtime { get; }

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    public void Frames(int count) => Runtime.Run(count, Frame);

    public void Tap(Vector2 point)
    {
        Input.TouchDown(point);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>Taps the middle of the named UI object of the active scene or of the popups over it.</summary>
    public void Tap(string name) => Tap(Center(name));

    public static Vector2 Center(string name) => ((RectTransform)Find(name).Transform).WorldCenter;

    public static SceneObject Find(string name)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            if (FindBelow(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"Nothing named {name} is in the scene {ActiveScene}.");
    }

    public static SceneObject? FindBelow(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name && transform.SceneObject.ActiveInHierarchy)
        {
            return transform.SceneObject;
        }

        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (FindBelow(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
