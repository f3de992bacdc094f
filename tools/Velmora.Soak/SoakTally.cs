namespace Velmora.Soak;

/// <summary>What the script made the game go through, for the report: every figure counts events seen in play.</summary>
public sealed class SoakTally
{
    public int Cycles { get; internal set; }

    public int LevelsStarted { get; internal set; }

    /// <summary>Distinct shipped level templates played, by level index modulo their count.</summary>
    public HashSet<int> LevelsSeen { get; } = new();

    public int Wins { get; internal set; }

    public int Losses { get; internal set; }

    public int Kills { get; internal set; }

    public int Deaths { get; internal set; }

    public int VideoRevives { get; internal set; }

    public int PaidRevives { get; internal set; }

    public int RefusedRevives { get; internal set; }

    public int VideosWatched { get; internal set; }

    public int VideosClosedEarly { get; internal set; }

    public int EnergyRefills { get; internal set; }

    public int QuestsClaimed { get; internal set; }

    public int PopupsOpened { get; internal set; }

    public int PausePopups { get; internal set; }

    /// <summary>Level visits in which the HUD had no pause button to press.</summary>
    public int PauseButtonMissing { get; internal set; }

    public int ApplicationPauses { get; internal set; }

    public int FocusLosses { get; internal set; }

    public int SceneLoads { get; internal set; }

    public int MenuVisits { get; internal set; }

    /// <summary>Walks to a free tile when kills had dried up for a while.</summary>
    public int Unsticks { get; internal set; }

    /// <summary>Waits that ran out: each is a fault of the game or of the script, and fails the soak.</summary>
    public List<string> Stalls { get; } = new();

    public override string ToString() =>
        $"cycles {Cycles}, menu visits {MenuVisits}, scene loads {SceneLoads}, levels started {LevelsStarted} ({LevelsSeen.Count} distinct), " +
        $"wins {Wins}, losses {Losses}, kills {Kills}, deaths {Deaths}, revives by video {VideoRevives} / paid {PaidRevives} / refused {RefusedRevives}, " +
        $"videos watched {VideosWatched} / closed early {VideosClosedEarly}, energy refills {EnergyRefills}, quests claimed {QuestsClaimed}, popups opened {PopupsOpened}, " +
        $"pause popups {PausePopups}, application pauses {ApplicationPauses}, focus losses {FocusLosses}, unsticking walks {Unsticks}, stalls {Stalls.Count}" +
        (PauseButtonMissing > 0 ? $", level visits without a pause button {PauseButtonMissing}" : string.Empty);
}
