namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// How the game met one fuzz case, through the whole start-up or the framework's alone: whether it rejected the
/// file (defaults and one line on standard error), took its data with values clamped into range (one line), or
/// took it as it was, what went wrong if anything, and the cost.
/// </summary>
public sealed record FuzzOutcome(FuzzCase Case, bool WholeStartUp, bool Rejected, bool Clamped, string? Problem, TimeSpan Elapsed, long AllocatedBytes)
{
    public bool Failed => Problem is not null;

    public override string ToString() => $"{Case}: {Problem ?? (Rejected ? "rejected" : Clamped ? "clamped" : "accepted")}";
}
