using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Soak;

/// <summary>
/// The shipped game booted headless from an empty data folder on a 540 × 960 screen, stepped at the fixed
/// step with a scripted finger and a UTC clock that moves with game time. Exceptions that escape a frame are
/// counted and the game goes on with the next frame.
/// </summary>
public sealed class SoakGame : IDisposable
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    /// <summary>The clock starts on a fixed day, so a run does not depend on when it is made.</summary>
    public static readonly DateTime ClockStart = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-soak-" + Guid.NewGuid().ToString("N"));
    private readonly ManualUtcClock _clock = new(ClockStart);
    private readonly List<string> _escaped = new();
    private long _ticks;

    public SoakGame(int seed)
        : this(seed, GameContent.CreateStartup())
    {
    }

    /// <summary>The game booted from <paramref name="startup"/>, such as a designer's start straight into one map.</summary>
    public SoakGame(int seed, GameStartup startup)
    {
        Seed = seed;
        Messenger.Cleanup();
        Directory.CreateDirectory(_dataPath);
        Runtime = Runtime.Create(new RuntimeOptions
        {
            InputSource = Input,
            PersistentDataPath = _dataPath,
            Seed = seed,
            UtcClock = _clock,
        });
        Runtime.Boot(startup);
        Tick();
    }

    public ScriptedInput Input { get; } = new() { ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight };

    public Runtime Runtime { get; }

    public int Seed { get; }

    public long Ticks => _ticks;

    /// <summary>Game time so far: every tick is one fixed step of unscaled time, paused or not.</summary>
    public double GameSeconds => _ticks * (double)GameContent.FixedDeltaTime;

    /// <summary>Exceptions that escaped a frame, by their message, in order.</summary>
    public IReadOnlyList<string> EscapedExceptions => _escaped;

    /// <summary>Runs after every tick, so the soak can sample on the minute wherever the script is.</summary>
    public Action? AfterTick { get; set; }

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    public void Tick()
    {
        _clock.Advance(TimeSpan.FromSeconds(GameContent.FixedDeltaTime));
        try
        {
            Runtime.Tick(GameContent.FixedDeltaTime);
        }
        catch (Exception exception)
        {
            _escaped.Add($"{GameSeconds / 60d:F2} min, {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
        }

        _ticks++;
        AfterTick?.Invoke();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Tick();
        }
    }

    public void Seconds(float seconds) => Frames(FramesOf(seconds));

    public static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / GameContent.FixedDeltaTime);

    /// <summary>Runs frames until <paramref name="done"/> holds; a stall naming <paramref name="what"/> after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        int limit = FramesOf(seconds);
        for (int i = 0; i < limit; i++)
        {
            if (done())
            {
                return;
            }

            Tick();
        }

        if (!done())
        {
            throw new SoakStallException($"Within {seconds} s of game time, {what}.");
        }
    }

    public void Tap(Vector2 screen)
    {
        Input.TouchDown(screen);
        Tick();
        Input.TouchUp();
        Tick();
    }

    /// <summary>Drags a finger from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.TouchDown(from);
        Tick();
        for (int i = 1; i <= frames; i++)
        {
            Input.TouchMove(Vector2.Lerp(from, to, i / (float)frames));
            Tick();
        }

        Input.TouchUp();
        Tick();
    }

    /// <summary>Touches the middle of the shown UI object <paramref name="name"/>, searched under <paramref name="root"/> or the whole scene.</summary>
    public void TapButton(string name, SceneObject? root = null) => Tap(Center(SceneSearch.Find(name, root)));

    /// <summary>Touches the tile under a world point, through the level camera.</summary>
    public void TapWorld(Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new SoakStallException("The level has no camera to aim a touch through.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        Tap(new Vector2(screen.X, screen.Y));
    }

    public static Vector2 Center(SceneObject shown) => ((RectTransform)shown.Transform).WorldCenter;

    public void Dispose()
    {
        Time.TimeScale = 1f;
        try
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        catch (IOException)
        {
            // A save finishing on a worker thread may still hold a file; the temp folder is cleared later.
        }
    }
}
