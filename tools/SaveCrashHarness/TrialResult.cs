namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// One crash trial: the last save the writer finished, what the reader found (temporary files and a save journal
/// left by the kill among it) and why it failed, if it did. A split save point fails like lost data.
/// </summary>
public sealed record TrialResult(int Index, int LastCompleted, TrialOutcome Outcome, int TempFiles, bool Journal, string Detail)
{
    public bool Failed => Outcome is TrialOutcome.Split or TrialOutcome.Torn or TrialOutcome.Lost or TrialOutcome.Crashed;

    public override string ToString() => $"trial {Index}: last completed save {LastCompleted}, {Outcome}: {Detail}";
}
