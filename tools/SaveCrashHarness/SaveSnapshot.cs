namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Everything the three data blocks show after a load.</summary>
public sealed record SaveSnapshot(SettingsState Settings, ResourceState Resource, MainState Main)
{
    /// <summary>The part that lives in <paramref name="file"/>, for comparing one block at a time.</summary>
    public object Block(string file) =>
        file == BlockFiles.Main ? Main
        : file == BlockFiles.Settings ? Settings
        : file == BlockFiles.Resource ? Resource
        : throw new ArgumentException($"'{file}' is not the file of a data block.", nameof(file));

    /// <summary>
    /// Whether the block in <paramref name="file"/> matches <paramref name="other"/>'s; after the game's whole
    /// start-up, leaving out what that start-up settles by itself.
    /// </summary>
    public bool SameBlock(string file, SaveSnapshot other, bool afterWholeStartUp) =>
        afterWholeStartUp ? Settled().Block(file).Equals(other.Settled().Block(file)) : Block(file).Equals(other.Block(file));

    // Start-up refills energy (moving its clock) from the time since the last refill, and draws a daily quest set,
    // at random, when the saved one is missing or a day old; so these follow the other blocks and the clock.
    private SaveSnapshot Settled() =>
        this with { Resource = Resource with { Energy = 0 }, Main = Main with { EnergyTicks = 0, QuestTicks = 0, Quests = "" } };
}
