using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.EndToEnd.Play;
using Velmora.Soak;

namespace Velmora.EndToEnd.Flow;

/// <summary>
/// The shipped game booted headless on a 540 × 960 screen with its own save folder, played by a scripted
/// finger: buttons are touched where they are drawn and guards where the level camera shows them.
/// </summary>
internal sealed class HeadlessMatchPlay : IHeadlessFinger, IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Boots the game on <paramref name="dataPath"/> (a new empty folder when none is given; removed when done)
    /// with the device clock <paramref name="clock"/> (the system's when none is given).
    /// </summary>
    public HeadlessMatchPlay(int seed = 11, string? dataPath = null, IUtcClock? clock = null, bool newPlayer = false)
    {
        DataPath = dataPath ?? NewDataPath();
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { InputSource = Input, PersistentDataPath = DataPath, Seed = seed, UtcClock = clock });

        // A returning player, unless asked otherwise: the menu keeps to itself instead of sending a new one to the tutorial.
        if (!newPlayer)
        {
            DataMain.TutorialFinished = true;
        }

        Runtime.Boot(GameContent.CreateStartup());
        Frames(1);
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = 540, ScreenHeight = 960 };

    public Runtime Runtime { get; }

    public string DataPath { get; }

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    public static string NewDataPath() => Path.Combine(Path.GetTempPath(), "velmora-match-" + Guid.NewGuid().ToString("N"));

    public static PlayerScript Assassin => PlayerScript.Instance ?? throw new InvalidOperationException("The level has no assassin.");

    public static bool InLevel => ActiveScene == LevelSceneBuilder.Name;

    public void Frames(int count) => Runtime.Run(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds; fails with <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        Assert.True(FramesUntil(done, (int)(seconds / Frame)), $"Within {seconds} s of play, {what}.");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; false if it never did.</summary>
    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (int i = 0; i < limit && !done(); i++)
        {
            Frames(1);
        }

        return done();
    }

    public void Tap(Vector2 screen)
    {
        Input.TouchDown(screen);
        Frames(1);
        Input.TouchUp();
        Frames(1);
    }

    /// <summary>Touches the middle of the shown UI object named <paramref name="name"/>.</summary>
    public void TapButton(string name) => Tap(((RectTransform)Find(name).Transform).WorldCenter);

    /// <summary>Touches the tile under a world point, through the level camera.</summary>
    public void TapWorld(Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("The level has no camera.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Keeps sending the assassin at the nearest guard until <paramref name="done"/> holds.</summary>
    public void Fight(Func<bool> done, float seconds, string what)
    {
        int limit = (int)(seconds / Frame);
        for (int frames = 0; frames < limit && !done(); frames += 12)
        {
            if (Time.TimeScale > 0f && Assassin.TfTarget is null && GuardFinder.Nearest(Assassin.Position) is { } guard)
            {
                TapWorld(guard.Position);
            }
            else
            {
                Frames(2);
            }

            Frames(10);
        }

        Assert.True(done(), $"Within {seconds} s of play, {what}.");
    }

    public static T Popup<T>()
        where T : class =>
        (PopupBehaviour.PopupStack.Count > 0 ? PopupBehaviour.PopupStack.Peek().GetComponent<T>() : null)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} popup is on top.");

    public static bool IsOnTop<T>()
        where T : class =>
        PopupBehaviour.PopupStack.Count > 0 && PopupBehaviour.PopupStack.Peek().IsAlive() && PopupBehaviour.PopupStack.Peek().GetComponent<T>() is not null;

    public static SceneObject Find(string name)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        foreach (SceneObject root in roots)
        {
            if (SceneSearch.FindBelow(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"Nothing named {name} is shown in the scene {ActiveScene}.");
    }

    /// <summary>The analytics events written so far, as "name" or "name level=n".</summary>
    public string[] AnalyticsEvents()
    {
        string path = Path.Combine(DataPath, JsonLinesAnalytics.DefaultFileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line =>
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            string name = json.RootElement.GetProperty("event").GetString()!;
            return json.RootElement.TryGetProperty("parameters", out var parameters)
                ? name + " " + string.Join(" ", parameters.EnumerateObject().Select(p => $"{p.Name}={p.Value.GetInt32()}"))
                : name;
        }).ToArray();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
