namespace Velmora.Tools.SaveCrashHarness;

/// <summary>How a fuzz case damages the data folder before the game starts on it.</summary>
public enum FuzzSetup
{
    /// <summary>The target file holds the case's bytes.</summary>
    FileBytes,

    /// <summary>A folder stands where the target file should be.</summary>
    FolderInPlace,

    /// <summary>Every file is good, but the data folder refuses new files, so saves cannot be written.</summary>
    ReadOnlyFolder,

    /// <summary>Every file is good, but a folder blocks the target's temporary file, so its save cannot be written.</summary>
    BlockedWrite,
}
