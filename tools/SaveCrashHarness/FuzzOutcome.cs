namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// How the game met one fuzz case, through the whole start-up or the framework's alone: whether it rejected the
/// file (defaults and one line on standard error) or took its data, what went wrong if anything, and the cost.
/// </summary>
public sealed record FuzzOutcome(FuzzCase Case, bool WholeStartUp, bool Rejected, string? Problem, TimeSpan Elapsed, long AllocatedBytes)
{
    public bool Failed => Problem is not null;

    public override string ToString() => $"{Case}: {Problem ?? (Rejected ? "rejected" : "accepted")}";
}
