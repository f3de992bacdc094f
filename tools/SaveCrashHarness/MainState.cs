namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// What the progress block shows through its accessors. Warriors and quests are written out as text
/// ("id:level:unlocked" and "index:progress:claimed", joined by spaces) so two states compare by value. The
/// revive-by-coins flag is left out: every start overwrites it from the remote configuration, on its own thread.
/// </summary>
public sealed record MainState(
    long EnergyTicks,
    long QuestTicks,
    int WarriorIndex,
    string Warriors,
    string Quests,
    int LevelIndex,
    int LevelCompletedCount,
    bool TutorialFinished);
