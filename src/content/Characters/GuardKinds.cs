namespace Velmora.Content;

/// <summary>
/// The guard kinds the game ships. Level rosters name these, and the guard configurations are keyed by them;
/// keeping the list here means a map and the configuration can never disagree about what exists.
/// </summary>
public static class GuardKinds
{
    /// <summary>Short-range pistol guard, the first kind a player meets.</summary>
    public const string Pistol = "Pistol";

    /// <summary>Long-range rifle guard with a long, narrow cone.</summary>
    public const string Rifle = "Rifle";

    /// <summary>Guard behind a riot shield that eats the assassin's strikes from the front.</summary>
    public const string Shield = "Shield";

    /// <summary>Slow, tough guard with a heavy gun.</summary>
    public const string Heavy = "Heavy";

    /// <summary>Fast close-combat guard with a knife and a short cone.</summary>
    public const string Knife = "Knife";

    /// <summary>Every kind, in the order the guard configurations list them.</summary>
    public static IReadOnlyList<string> All { get; } = [Pistol, Rifle, Shield, Heavy, Knife];

    public static bool IsKnown(string? kind) => kind is not null && All.Contains(kind, StringComparer.Ordinal);
}
