namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// How the game met one fuzz case: whether it rejected the file (defaults and one line on standard error) or
/// took its data, what went wrong if anything, and what the case cost.
/// </summary>
public sealed record FuzzOutcome(FuzzCase Case, bool Rejected, string? Problem, TimeSpan Elapsed, long AllocatedBytes)
{
    public bool Failed => Problem is not null;

    public override string ToString() => $"{Case}: {Problem ?? (Rejected ? "rejected" : "accepted")}";
}
