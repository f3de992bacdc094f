using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Soak;

/// <summary>
/// One attempt at a level through touches: guards walked to and killed, sometimes a walk into a guard's sight
/// to die, the pause popup and the application's pause and focus loss on the way, the revive popup answered,
/// until the win or lose popup is up.
/// </summary>
internal sealed class LevelSteps
{
    private const float PopupSeconds = 2f;
    private const float AttemptSeconds = 300f;
    private const float ExposeSeconds = 90f;
    private const float OffFloorSeconds = 1f;

    // A fight with no kill for this long gets its guard touched again, and after twice as long the assassin is
    // walked off to a free tile nearby: the touch-the-nearest-guard script can leave it after a guard it cannot
    // reach.
    private const float StuckSeconds = 20f;

    private readonly SoakGame _game;
    private readonly SoakTally _tally;
    private readonly VideoSteps _videos;
    private readonly Callback<EnemyScript> _killed;
    private readonly Callback _died;
    private readonly Random _random;

    public LevelSteps(SoakGame game, SoakTally tally, VideoSteps videos)
    {
        _game = game;
        _tally = tally;
        _videos = videos;
        _killed = _ => _tally.Kills++;
        _died = () => _tally.Deaths++;
        _random = new Random(game.Seed);
    }

    public static bool InLevel => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level;

    private static SceneObject Top => PopupBehaviour.PopupStack.Peek().CacheSceneObject;

    private static bool IsPausePopup => PopupBehaviour.PopupStack.Count > 0 && Top.IsAlive() && Top.Name == PausePopup.Name;

    // The pause popup on top and taking taps.
    private static bool PauseShown => SceneSearch.TopPopupReady<PopupBehaviour>() && IsPausePopup;

    /// <summary>Waits for a fresh attempt: the level scene loaded, settled, with its assassin in place.</summary>
    public void WaitForLevel()
    {
        _game.Until(() => InLevel && SoakScript.SceneSettled && PlayerScript.Instance is not null && Time.TimeScale == 1f, 10f, "the level should have started");

        // The load wiped the bus; the attempt's kills and deaths are heard from here on.
        Messenger.AddListener(GameEvent.Enemy_Die, _killed);
        Messenger.AddListener(GameEvent.Player_Die, _died);
        _tally.LevelsStarted++;
        _tally.LevelsSeen.Add(DataMain.LevelIndex % PrefabFactory.LevelPrefabs.Count);
        _game.Seconds(0.5f);
    }

    /// <summary>Plays the attempt to its end; true for a win, with the win popup up, false with the lose popup up.</summary>
    public bool Play(int attempt)
    {
        bool pauseDue = attempt % 2 == 0;
        bool backgroundDue = attempt % 3 == 1;
        bool expose = attempt % 3 == 2;
        long start = _game.Ticks;
        int limit = SoakGame.FramesOf(AttemptSeconds);
        EnemyScript? watched = null;
        long? offFloorSince = null;
        int kills = _tally.Kills;
        long lastKill = start;
        while (_game.Ticks - start < limit)
        {
            if (_tally.Kills != kills)
            {
                kills = _tally.Kills;
                lastKill = _game.Ticks;
            }

            if (SceneSearch.TopPopupReady<WinGameUI>())
            {
                _tally.Wins++;
                return true;
            }

            if (SceneSearch.TopPopupReady<LoseGameUI>())
            {
                _tally.Losses++;
                return false;
            }

            if (SceneSearch.TopPopupReady<ReviveUI>())
            {
                AnswerRevive();
                expose = false;
                continue;
            }

            // A pause left under a popup that opened over it (a revive popup comes up through a pause) is
            // uncovered again once that popup has gone.
            if (PauseShown)
            {
                _tally.PausePopups++;
                Resume();
                continue;
            }

            double played = (_game.Ticks - start) * (double)Content.GameContent.FixedDeltaTime;
            if (!Playing)
            {
                offFloorSince = null;
                _game.Frames(6);
                continue;
            }

            offFloorSince = CheckOnFloor(offFloorSince);

            if (pauseDue && played > 2d)
            {
                pauseDue = false;
                PauseAndResume(withSettings: attempt % 4 == 0);
                continue;
            }

            if (backgroundDue && played > 4d)
            {
                backgroundDue = false;
                Background();
                continue;
            }

            if (expose && played < ExposeSeconds)
            {
                watched = Expose(watched);
            }
            else
            {
                Fight((_game.Ticks - lastKill) * (double)Content.GameContent.FixedDeltaTime);
            }
        }

        throw new SoakStallException($"Within {AttemptSeconds} s of game time, level {DataMain.LevelIndex + 1} should have ended in its win or lose popup.");
    }

    /// <summary>The win popup's lucky video when <paramref name="lucky"/>, then the next level or home.</summary>
    public void LeaveWin(bool lucky, bool next) => Leave(lucky, next ? "ButtonContinue" : "ButtonHome");

    /// <summary>The lose popup's lucky video when <paramref name="lucky"/>, then the same level again or home.</summary>
    public void LeaveLoss(bool lucky, bool replay) => Leave(lucky, replay ? "ButtonReplay" : "ButtonHome");

    private void Leave(bool lucky, string button)
    {
        if (lucky)
        {
            _videos.Watch("ButtonLuckyReward", Top, closeEarly: false, backgroundMidway: false);
            _game.Seconds(0.5f);
        }

        _game.TapButton(button, Top);
        _tally.SceneLoads++;
    }

    // The assassin is up, the game runs and nothing covers it.
    private static bool Playing =>
        Time.TimeScale > 0f && PopupBehaviour.PopupStack.Count == 0 && PlayerScript.Instance is { } assassin && assassin.SceneObject.ActiveInHierarchy
        && SceneObject.FindObjectOfType<EndGameHandler>() is { GameEnded: false };

    // The assassin's centre on a wall or off the map for a moment is a body shoved through a wall: nothing brings
    // it back, and it would only show as a level that never ends, minutes later.
    private long? CheckOnFloor(long? offFloorSince)
    {
        Vector3 at = PlayerScript.Instance!.Transform.Position;
        var cell = new Vector2Int((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        if (GameStatic.IsMovable(cell))
        {
            return null;
        }

        long since = offFloorSince ?? _game.Ticks;
        if (_game.Ticks - since >= SoakGame.FramesOf(OffFloorSeconds))
        {
            throw new SoakStallException(
                $"The assassin stood {(GameStatic.IsOutOfMap(cell) ? "outside the map" : "inside a wall")} at {at.X:F2}, {at.Y:F2} in level {DataMain.LevelIndex + 1} for {OffFloorSeconds} s.");
        }

        return since;
    }

    // Sends the assassin at the nearest guard when it has none in its sights, or when kills have dried up.
    private void Fight(double sinceKill)
    {
        PlayerScript assassin = PlayerScript.Instance!;
        Vector3 at = assassin.Transform.Position;
        bool stuck = sinceKill > StuckSeconds && _game.Ticks % SoakGame.FramesOf(2f) < 12;
        if (stuck && sinceKill > 2f * StuckSeconds && FreeTileNear(at) is { } tile)
        {
            _game.TapWorld(tile);
            _tally.Unsticks++;
        }
        else if ((assassin.TfTarget is null || stuck) && GuardFinder.Nearest(at) is { } guard)
        {
            _game.TapWorld(guard.Position);
        }

        _game.Frames(10);
    }

    // A free tile a few cells from the assassin, picked by the script's own random numbers so the game's stay its own.
    private Vector3? FreeTileNear(Vector3 at)
    {
        for (int i = 0; i < 12; i++)
        {
            var cell = new Vector2Int((int)MathF.Floor(at.X) + _random.Next(-4, 5), (int)MathF.Floor(at.Y) + _random.Next(-4, 5));
            var tile = new Vector2(cell.X + 0.5f, cell.Y + 0.5f);
            if (GameStatic.IsMovable(cell) && InputManager.IsValidTile(tile))
            {
                return new Vector3(tile, 0f);
            }
        }

        return null;
    }

    // Steps in behind a patrolling guard, just out of the assassin's own sight, until the guard turns round.
    private EnemyScript? Expose(EnemyScript? watched)
    {
        if (!watched.IsAlive())
        {
            watched = null;
            foreach (EnemyScript guard in EntityManager.ActiveEnemies)
            {
                if (guard.IsAlive())
                {
                    watched = guard;
                    break;
                }
            }
        }

        if (watched is not null && watched.CurrentState is EnemyScript.State.Patrol && PlayerScript.Instance!.TfTarget is null && GuardFinder.SpotBehind(watched) is { } spot)
        {
            _game.TapWorld(spot);
        }

        _game.Frames(30);
        return watched;
    }

    private void AnswerRevive()
    {
        _tally.PopupsOpened++;
        SceneObject popup = Top;
        bool video = SceneSearch.TryFind("ButtonReviveAds", popup) is not null && AdsManager.IsVideoReady();
        bool pay = SceneSearch.TryFind("ButtonReviveResource", popup) is not null;
        int revives = GameStatic.ReviveCount;
        switch (_tally.Deaths % 4)
        {
            case 3 when pay:
                _game.TapButton("ButtonReviveResource", popup);
                _tally.PaidRevives++;
                break;
            case 0 or 2 or 3 when video:
                _videos.Watch("ButtonReviveAds", popup, closeEarly: false, backgroundMidway: _tally.Deaths % 5 == 0);
                _tally.VideoRevives++;
                break;
            default:
                _game.TapButton("ButtonRefuse", popup);
                _tally.RefusedRevives++;
                break;
        }

        _game.Until(() => !popup.IsAlive(), 8f, "the revive popup should have closed once answered");
        _game.Seconds(0.3f);
        if (GameStatic.ReviveCount > revives && Time.TimeScale != 1f)
        {
            throw new SoakStallException("The game should have run on at once after a revive.");
        }
    }

    // The HUD's pause button, the settings over the pause popup, and resume.
    private void PauseAndResume(bool withSettings)
    {
        if (SceneSearch.TryFind(PauseButton.Name) is null)
        {
            _tally.PauseButtonMissing++;
            return;
        }

        _game.TapButton(PauseButton.Name);
        _game.Until(() => PauseShown, PopupSeconds, "the pause button should have opened the pause popup");
        _tally.PausePopups++;
        _tally.PopupsOpened++;
        if (Time.TimeScale != 0f)
        {
            throw new SoakStallException("The pause popup should have stopped game time.");
        }

        if (withSettings)
        {
            _game.TapButton("ButtonSettings", Top);
            _game.Until(SceneSearch.TopPopupReady<SettingsUI>, PopupSeconds, "the pause popup's settings button should have opened the settings popup");
            _tally.PopupsOpened++;
            _game.TapButton("ButtonClose", Top);
            _game.Until(() => PauseShown, PopupSeconds, "closing the settings should have left the pause popup on top");
        }

        Resume();
    }

    // Focus lost and back, then the application sent to the background and back. With a pause button in the
    // HUD, each opens the pause popup, which is resumed; without one the game plays on underneath.
    private void Background()
    {
        bool pauses = SceneSearch.TryFind(PauseButton.Name) is not null;
        _game.Runtime.NotifyFocus(false);
        _tally.FocusLosses++;
        _game.Seconds(1f);
        _game.Runtime.NotifyFocus(true);
        _game.Seconds(0.5f);
        ResumeIfPaused(pauses, "losing focus");

        _game.Runtime.NotifyPause(true);
        _tally.ApplicationPauses++;
        _game.Seconds(1f);
        _game.Runtime.NotifyPause(false);
        _game.Seconds(0.5f);
        ResumeIfPaused(pauses, "going to the background");
    }

    // A death or the level's end can beat the pause to the screen; their popups are answered by the main loop.
    private void ResumeIfPaused(bool pauses, string cause)
    {
        if (!pauses || SceneObject.FindObjectOfType<EndGameHandler>() is { GameEnded: true } || PopupBehaviour.PopupStack.Count > 0 && !IsPausePopup)
        {
            return;
        }

        _game.Until(() => PauseShown, PopupSeconds, $"{cause} should have opened the pause popup");
        _tally.PausePopups++;
        Resume();
    }

    private void Resume()
    {
        _game.TapButton("ButtonResume", Top);
        _game.Until(() => PopupBehaviour.PopupStack.Count == 0 && Time.TimeScale == 1f, PopupSeconds, "resume should have closed the pause popup and run the game on");
    }
}
