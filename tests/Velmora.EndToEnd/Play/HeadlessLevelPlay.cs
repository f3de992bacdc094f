using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;
using Velmora.Soak;

namespace Velmora.EndToEnd.Play;

/// <summary>
/// Level 1 of the shipped game loaded headless, with a record of what the game said on the bus while it was
/// played: move orders, kills, progress, health and the end.
/// </summary>
internal sealed class HeadlessLevelPlay : IDisposable
{
    private readonly HeadlessGame _game;

    public HeadlessLevelPlay(int levelIndex = 0, int seed = 11)
    {
        _game = new HeadlessGame(seed);
        DataMain.LevelIndex = levelIndex;
        Load();
    }

    public HeadlessGame Game => _game;

    public List<Vector2> Moves { get; } = new();

    public List<(int Killed, int Total)> Progress { get; } = new();

    public List<int> Health { get; } = new();

    public int Kills { get; private set; }

    public int Ends { get; private set; }

    public static PlayerScript Assassin => PlayerScript.Instance ?? throw new InvalidOperationException("The level has no assassin.");

    public static Camera LevelCamera => Camera.Main ?? throw new InvalidOperationException("The level has no camera.");

    /// <summary>Where on the screen a finger must go to touch world point <paramref name="world"/>.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = LevelCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Touches the tile of world point <paramref name="world"/> and lifts the finger.</summary>
    public void TapWorld(Vector3 world) => _game.Tap(ScreenOf(world));

    /// <summary>
    /// Sends the assassin at the nearest living guard whenever it has no target, until <paramref name="done"/>
    /// holds; false if it did not within <paramref name="frameLimit"/> frames.
    /// </summary>
    public static bool Fight(HeadlessGame game, Func<bool> done, int frameLimit)
    {
        int frames = 0;
        while (!done() && frames < frameLimit)
        {
            EnemyScript? guard = GuardFinder.Nearest(Assassin.Position);
            if (guard is not null && Assassin.TfTarget is null)
            {
                game.Tap(ScreenOf(guard.Position));
                frames += 2;
            }

            game.Frames(10);
            frames += 10;
        }

        return done();
    }

    public void Frames(int count) => _game.Frames(count);

    /// <summary>Plays the level again from the start, as the lose popup's replay does; the record goes on.</summary>
    public void Replay() => Load();

    private void Load()
    {
        SceneManager.LoadScene(LevelSceneBuilder.BuildIndex);
        _game.Frames(1);
        if (HeadlessGame.ActiveScene != LevelSceneBuilder.Name)
        {
            throw new InvalidOperationException($"The level scene should be active after loading it, but {HeadlessGame.ActiveScene} is.");
        }

        // The load wiped the bus; listen before anything of the level runs its first frame of play.
        Messenger.AddListener<Vector2>(GameEvent.Control_Move, p => Moves.Add(p));
        Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, _ => Kills++);
        Messenger.AddListener<int, int>(GameEvent.Game_Progress, (killed, total) => Progress.Add((killed, total)));
        Messenger.AddListener<int, int>(GameEvent.Player_HP, (hp, _) => Health.Add(hp));
        Messenger.AddListener(GameEvent.Game_End, () => Ends++);

        // The first wave comes in before the spawner's first frame.
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();
}
