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

    /// <summary>Whether the block in <paramref name="file"/> matches a first start's, whatever quests that start drew.</summary>
    public bool SameAsFirstStart(string file, SaveSnapshot firstStart) =>
        file == BlockFiles.Main ? Main.WithoutQuestDraw().Equals(firstStart.Main.WithoutQuestDraw()) : Block(file).Equals(firstStart.Block(file));
}
