using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora;
using Velmora.Content;

namespace PlaySoak;

/// <summary>
/// The shipped game booted headless on a 540 × 960 screen with its own save folder, played by a scripted
/// finger that goes after the nearest guard; each level that ends, won or lost, gives way to the next
/// shipped level a couple of seconds later, round and round.
/// </summary>
internal sealed class SoakPlayer : IDisposable
{
    public const float Frame = 1f / 60f;

    // Long enough for the end popup to come up and settle, as a player would look at it.
    private const int FramesAfterEnd = 120;
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-soak-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInput _finger = new() { ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight };
    private readonly Runtime _runtime;
    private int _framesSinceEnd = -1;
    private bool _fingerDown;

    public SoakPlayer(int seed)
    {
        _runtime = Runtime.Create(new RuntimeOptions { InputSource = _finger, PersistentDataPath = _dataPath, Seed = seed });
        _runtime.Boot(GameContent.CreateStartup());
        _runtime.Run(1, Frame);
        LoadLevel(0);
    }

    public int LevelsStarted { get; private set; }

    public int Kills { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Plays <paramref name="frames"/> frames; when <paramref name="paced"/>, no faster than the clock.</summary>
    public void Play(int frames, bool paced)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 1; i <= frames; i++)
        {
            PlayFrame();
            if (paced)
            {
                TimeSpan due = TimeSpan.FromSeconds(i * (double)Frame);
                TimeSpan ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero)
                {
                    Thread.Sleep(ahead);
                }
            }
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private void PlayFrame()
    {
        if (_framesSinceEnd >= 0 && ++_framesSinceEnd > FramesAfterEnd)
        {
            LoadLevel((DataMain.LevelIndex + 1) % PrefabFactory.LevelPrefabs.Count);
        }
        else if (_fingerDown)
        {
            _finger.TouchUp();
            _fingerDown = false;
        }
        else if (_framesSinceEnd < 0 && NearestGuardOnScreen() is { } touch)
        {
            _finger.TouchDown(touch);
            _fingerDown = true;
        }

        _runtime.Tick(Frame);
        Frames++;
    }

    private void LoadLevel(int index)
    {
        DataMain.LevelIndex = index;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneIndex.Level);
        _runtime.Tick(Frame);
        Frames++;
        // The load wiped the bus: listen again before the level's first frame of play.
        Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, _ => Kills++);
        Messenger.AddListener(GameEvent.Game_End, () => _framesSinceEnd = 0);
        _framesSinceEnd = -1;
        LevelsStarted++;
    }

    private static Vector2? NearestGuardOnScreen()
    {
        PlayerScript? assassin = PlayerScript.Instance;
        Camera? camera = Camera.Main;
        if (assassin is null || camera is null || assassin.TfTarget is not null)
        {
            return null;
        }

        EnemyScript? nearest = null;
        float best = float.MaxValue;
        foreach (EnemyScript guard in EntityManager.ActiveEnemies)
        {
            float distance = Vector3.DistanceSquared(guard.Position, assassin.Position);
            if (guard.IsAlive() && distance < best)
            {
                best = distance;
                nearest = guard;
            }
        }

        if (nearest is null)
        {
            return null;
        }

        Vector3 screen = camera.WorldToScreenPoint(nearest.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
