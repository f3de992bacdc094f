using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Play;

/// <summary>
/// The shipped game booted headless on a 540 × 960 screen, as in the window, driven by a scripted finger that may touch anywhere,
/// with its own save folder. It plays a returning player, who has finished the tutorial, unless told to
/// start as a new one from the empty folder.
/// </summary>
internal sealed class HeadlessGame : IHeadlessFinger, IDisposable
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public const float Frame = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-play-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame(int seed = 11, bool newPlayer = false)
    {
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { InputSource = Input, PersistentDataPath = _dataPath, Seed = seed });
        if (!newPlayer)
        {
            DataMain.TutorialFinished = true;
        }

        Runtime.Boot(GameContent.CreateStartup());
        Frames(1);
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight };

    public Runtime Runtime { get; }

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    public void Frames(int count) => Runtime.Run(count, Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; false if it never did.</summary>
    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done())
            {
                return true;
            }

            Frames(1);
        }

        return done();
    }

    public void Tap(Vector2 point)
    {
        Input.TouchDown(point);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>The screen point in the middle of the named UI object of the active scene.</summary>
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

    public void Dispose()
    {
        Time.TimeScale = 1f;
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private static SceneObject? FindBelow(Transform transform, string name)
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
}
