/*
 * Plays one map from boot to result and packs the counts into a BotOutcome. Play starts the game,
 * waits until the level is ready or has reported a fault, then loops: each pass checks for an
 * ending first, then a revive popup, then whether play is under way, and only then lets StealthBot
 * take a step. Deaths and kills are counted by Messenger listeners while the game's frames
 * advance, so they are registered before the bot is made and removed in the finally block. Time is
 * measured in game ticks, not wall-clock time.
 */
using Engine;
using Orvane;
using Velmora.Content;
using Velmora.Soak;

namespace Velmora.LevelBot;

/// <summary>
/// One attempt at one map by the bot: the game booted headless straight into the map (as <c>--level</c> does)
/// with a warrior and a guard loop, played until the win popup, the lose popup or the time limit. A death is
/// answered as a player with no coins does: the revive video when one is offered, else the refusal.
/// </summary>
public static class LevelBotRun
{
    public const float DefaultLimitSeconds = 300f;

    /// <summary>The warriors a player may pick: the first, and the one with most health and damage at level one.</summary>
    public static int StrongestWarrior()
    {
        // Compares the product of the two lower range values, so 100 health with 20 damage (2000)
        // beats 150 with 10 (1500). A tie keeps the lower index, and an empty list gives 0.
        IReadOnlyList<WarriorConfig> warriors = GameConfig.WarriorConfigs;
        int best = 0;
        for (int i = 1; i < warriors.Count; i++)
        {
            if (Strength(warriors[i]) > Strength(warriors[best]))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// The cast comes before the multiplication, so the product is worked out as a long and does
    /// not overflow an int.
    /// </summary>
    private static long Strength(WarriorConfig warrior) => (long)warrior.HealthRange.X * warrior.DamageRange.X;

    public static BotOutcome Play(string mapPath, int warrior, int loop, int seed, float limitSeconds = DefaultLimitSeconds)
    {
        ArgumentNullException.ThrowIfNull(mapPath);
        string level = Path.GetFileNameWithoutExtension(mapPath);
        TiledMap map = LevelMapFile.Read(mapPath);
        using var game = new SoakGame(seed, DesignerStartup.Create(new DesignerPlan(Path.GetFullPath(mapPath), warrior, loop)));
        int deaths = 0, kills = 0;
        // Kept in locals so that the finally block removes the same delegates that were added.
        Callback died = () => deaths++;
        Callback<EnemyScript> killed = _ => kills++;
        try
        {
            // A fault also ends this wait, so a map that fails to load is reported below instead
            // of running into the timeout.
            game.Until(() => LevelReady, 15f, $"{level} should have opened in the level scene");
            if (DesignerSession.Current?.Fault is { } fault)
            {
                return new BotOutcome(level, warrior, loop, seed, false, 0d, 0, 0, 0, map.TotalEnemy, 0) { Failure = fault };
            }

            Messenger.AddListener(GameEvent.Player_Die, died);
            Messenger.AddListener(GameEvent.Enemy_Die, killed);
            var bot = new StealthBot(game, new StealthMap(map.Width, map.Height, map.WallCells));
            // Counting starts once the level is ready, so loading uses up none of the limit.
            long start = game.Ticks;
            int limit = SoakGame.FramesOf(limitSeconds);
            int revives = 0;
            string? failure = null;
            bool won = false;
            while (true)
            {
                double seconds = (game.Ticks - start) * (double)GameContent.FixedDeltaTime;
                // The win is tested before the loss and the limit, so a win showing when time runs
                // out still counts.
                if (SceneSearch.TopPopupReady<WinGameUI>())
                {
                    won = true;
                    break;
                }

                if (SceneSearch.TopPopupReady<LoseGameUI>())
                {
                    failure = "lost";
                    break;
                }

                if (game.Ticks - start >= limit)
                {
                    failure = $"not won within {limitSeconds:F0} s";
                    break;
                }

                if (SceneSearch.TopPopupReady<ReviveUI>())
                {
                    revives += AnswerRevive(game) ? 1 : 0;
                    continue;
                }

                if (!Playing)
                {
                    // Frames must still pass here: without them the tick count would stand still
                    // and the limit could never end the loop.
                    game.Frames(6);
                    continue;
                }

                // Step advances the frames itself, whether or not it touches.
                bot.Step();
            }

            double played = (game.Ticks - start) * (double)GameContent.FixedDeltaTime;
            if (game.EscapedExceptions.Count > 0)
            {
                // An escaped exception overrides even a win: no outcome is returned.
                throw new InvalidOperationException($"{level}: the game threw while the bot played: {game.EscapedExceptions[0]}");
            }

            return new BotOutcome(level, warrior, loop, seed, won, played, deaths, revives, kills, map.TotalEnemy, bot.Touches) { Failure = failure };
        }
        finally
        {
            Messenger.RemoveListener(GameEvent.Player_Die, died);
            Messenger.RemoveListener(GameEvent.Enemy_Die, killed);
        }
    }

    private static bool LevelReady =>
        DesignerSession.Current?.Fault is not null
        || (SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null && Time.TimeScale == 1f && SoakScript.SceneSettled);

    /// <summary>
    /// A missing EndGameHandler fails the pattern, so it counts as not playing.
    /// </summary>
    private static bool Playing =>
        Time.TimeScale > 0f && PopupBehaviour.PopupStack.Count == 0 && SceneObject.FindObjectOfType<EndGameHandler>() is { GameEnded: false };

    // True when the assassin came back.
    private static bool AnswerRevive(SoakGame game)
    {
        SceneObject popup = PopupBehaviour.PopupStack.Peek().CacheSceneObject;
        // Read before the tap, so the return value reflects a rise in the count, not merely which
        // button was pressed.
        int before = GameStatic.ReviveCount;
        if (SceneSearch.TryFind("ButtonReviveAds", popup) is not null && AdsManager.IsVideoReady())
        {
            game.TapButton("ButtonReviveAds", popup);
            var sponsor = RewardedVideo.Service as SponsorBreakService;
            // If the service is of another type, sponsor is null and only the popup's closing is
            // waited for.
            game.Until(() => sponsor?.Showing is null && !popup.IsAlive(), SponsorBreakOverlay.DefaultDuration + 10f, "the revive video should have run and closed the revive popup");
        }
        else
        {
            game.TapButton("ButtonRefuse", popup);
            game.Until(() => !popup.IsAlive(), 8f, "the revive popup should have closed once refused");
        }

        game.Seconds(0.3f);
        return GameStatic.ReviveCount > before;
    }
}
