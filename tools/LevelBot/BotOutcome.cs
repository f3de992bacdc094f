namespace Velmora.LevelBot;

/// <summary>
/// How one attempt went: won or not, the game seconds it took, the assassin's deaths and the revives it took,
/// the guards it took down out of the level's roster, and the touches it made.
/// </summary>
public sealed record BotOutcome(string Level, int Warrior, int Loop, int Seed, bool Won, double Seconds, int Deaths, int Revives, int Kills, int Guards, int Touches)
{
    /// <summary>Why the attempt ended without a win, or null for a win.</summary>
    public string? Failure { get; init; }

    public override string ToString() =>
        $"{Level} warrior {Warrior} loop {Loop} seed {Seed}: {(Won ? "won" : "lost")} in {Seconds:F1} s, {Kills}/{Guards} guards, {Deaths} deaths, {Revives} revives, {Touches} touches{(Failure is null ? string.Empty : " (" + Failure + ")")}";
}
