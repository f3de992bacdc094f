namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// What the progress block shows through its accessors. Warriors and quests are written out as text
/// ("id:level:unlocked" and "index:progress:claimed", joined by spaces) so two states compare by value.
/// </summary>
public sealed record MainState(
    long EnergyTicks,
    long QuestTicks,
    int WarriorIndex,
    string Warriors,
    string Quests,
    int LevelIndex,
    int LevelCompletedCount,
    bool TutorialFinished,
    bool ReviveCoinEnabled)
{
    /// <summary>The state with the quest indices blanked: start-up draws a first quest set at random.</summary>
    public MainState WithoutQuestDraw() =>
        this with { Quests = string.Join(' ', Quests.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(q => "?" + q[q.IndexOf(':')..])) };
}
