namespace Velmora.Desktop.Replay;

/// <summary>
/// One level attempt as played: what it started from (the seed, the level, warrior and loop, the resources, the
/// clock, the content it was played with) and, frame by frame, the time each frame stepped and the input that
/// changed. Frames step by the measured time of the window they were played in, so each one's delta is kept.
/// </summary>
internal sealed class ReplayRecord
{
    public required string GameVersion { get; init; }

    /// <summary>Each content file by its path under the content folder, with its hash.</summary>
    public required IReadOnlyDictionary<string, string> Content { get; init; }

    public required int Seed { get; init; }

    public required int Level { get; init; }

    public required int Warrior { get; init; }

    public required int Loop { get; init; }

    /// <summary>The warrior's upgrades: its health, speed and strike come from them.</summary>
    public required int WarriorLevel { get; init; }

    public required DateTime StartUtc { get; init; }

    public required int Coins { get; init; }

    public required int Gems { get; init; }

    public required int Energy { get; init; }

    /// <summary>When the energy last refilled: energy comes back by the clock during an attempt too.</summary>
    public required DateTime EnergyTime { get; init; }

    public required List<float> Deltas { get; init; }

    public required List<ReplayEvent> Events { get; init; }

    public int FrameCount => Deltas.Count;

    /// <summary>The attempt's length in real seconds.</summary>
    public double Seconds
    {
        get
        {
            double total = 0;
            foreach (float delta in Deltas)
            {
                total += delta;
            }

            return total;
        }
    }
}
