using Engine;
using Orvane;

namespace Velmora.Soak;

/// <summary>
/// The soak's cycle through the game, one menu visit at a time: the menu's popups, energy topped up when
/// short, a level picked in turn from the shipped ones, played, ended by its win or lose popup, then the next
/// level, a replay, or home to the menu again.
/// </summary>
public sealed class SoakScript
{
    /// <summary>Levels played one after another from the win and lose popups before going home.</summary>
    private const int ChainLimit = 3;

    private readonly SoakGame _game;
    private readonly MenuSteps _menu;
    private readonly LevelSteps _level;
    private int _attempts;

    public SoakScript(SoakGame game)
    {
        _game = game;
        var videos = new VideoSteps(game, Tally);
        _menu = new MenuSteps(game, Tally, videos);
        _level = new LevelSteps(game, Tally, videos);
    }

    public SoakTally Tally { get; } = new();

    /// <summary>Raised with the menu settled after a level, the point of the cycle the leak checks compare.</summary>
    public Action? BackInMenu { get; set; }

    /// <summary>No change of scene under way and no popup up.</summary>
    public static bool SceneSettled =>
        SceneObject.FindObjectOfType<SceneTransition>() is null && PopupBehaviour.PopupStack.Count == 0;

    /// <summary>One cycle from the menu back to the menu. A wait that runs out is noted and the game is taken home.</summary>
    public void RunCycle()
    {
        int cycle = Tally.Cycles++;
        try
        {
            Cycle(cycle);
        }
        catch (SoakStallException stall)
        {
            Tally.Stalls.Add($"{_game.GameSeconds / 60d:F2} min, cycle {cycle}: {stall.Message} ({Describe()})");
            Recover();
        }
    }

    private void Cycle(int cycle)
    {
        _menu.WaitForMenu();

        // Everything a level leaves behind has gone by now; the first boot's menu is not such a point.
        _game.Seconds(2f);
        if (cycle > 0)
        {
            BackInMenu?.Invoke();
        }

        _menu.VisitPopups(cycle);

        _menu.StartLevel(cycle % PrefabFactory.LevelPrefabs.Count, cycle);

        for (int chain = 0; ; chain++)
        {
            _level.WaitForLevel();
            int attempt = _attempts++;
            bool won = _level.Play(attempt);
            _game.Seconds(0.5f);
            bool more = chain + 1 < ChainLimit;
            if (won)
            {
                bool next = more && attempt % 2 == 0 && PResourceType.Energy.GetValue() >= EnergyManager.GetContinueCost();
                _level.LeaveWin(lucky: attempt % 4 == 1, next);
                if (!next)
                {
                    break;
                }
            }
            else
            {
                bool replay = more && attempt % 3 == 0 && PResourceType.Energy.GetValue() >= EnergyManager.GetReplayCost();
                _level.LeaveLoss(lucky: attempt % 4 == 3, replay);
                if (!replay)
                {
                    break;
                }
            }
        }
    }

    // Where the game stood when a wait ran out.
    private static string Describe()
    {
        string popups = string.Join(", ", PopupBehaviour.PopupStack.Select(p => p.IsAlive() ? p.CacheSceneObject.Name : "a destroyed popup"));
        string assassin = PlayerScript.Instance is { } player
            ? (player.SceneObject.ActiveInHierarchy ? $"up in {player.CurrentState} at {player.Transform.Position.X:F1}, {player.Transform.Position.Y:F1}" : "down")
            : "absent";
        string guards = string.Join("; ", EntityManager.ActiveEnemies.Where(g => g.IsAlive()).Select(g => $"{g.CurrentState} at {g.Position.X:F1}, {g.Position.Y:F1}"));
        string ended = SceneObject.FindObjectOfType<EndGameHandler>() is { } end ? (end.GameEnded ? (end.IsWin ? "won" : "lost") : "in play") : "no level";
        string video = RewardedVideo.Service is SponsorBreakService { Showing: not null } ? ", a sponsor break up" : string.Empty;
        return $"scene {SoakGame.ActiveScene}, time scale {Time.TimeScale}, popups [{popups}], assassin {assassin}, guards [{guards}], level {ended}, revives {GameStatic.ReviveCount}{video}";
    }

    // Takes the game home the plain way: a sponsor break still up is closed and the menu is loaded.
    private void Recover()
    {
        _game.Input.TouchUp();
        if (RewardedVideo.Service is SponsorBreakService { Showing: { } overlay })
        {
            SceneObject.Destroy(overlay.SceneObject);
        }

        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneIndex.Menu);
        Tally.SceneLoads++;
        _game.Seconds(1f);
    }
}
