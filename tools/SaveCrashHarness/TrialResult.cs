namespace Velmora.Tools.SaveCrashHarness;

/// <summary>One crash trial: the last save the writer finished, what the reader found and why it failed, if it did.</summary>
public sealed record TrialResult(int Index, int LastCompleted, TrialOutcome Outcome, int TempFiles, string Detail)
{
    public bool Failed => Outcome is TrialOutcome.Torn or TrialOutcome.Lost or TrialOutcome.Crashed;

    public override string ToString() => $"trial {Index}: last completed save {LastCompleted}, {Outcome}: {Detail}";
}
