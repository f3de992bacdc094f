namespace Velmora.Tools.SaveCrashHarness;

/// <summary>What the reader found after the writer was killed.</summary>
public enum TrialOutcome
{
    /// <summary>Every file held the last save the writer finished.</summary>
    LastCompleted,

    /// <summary>Every file held the save in progress: the kill came after the last file was replaced.</summary>
    BeingWritten,

    /// <summary>Some files held the save in progress and the rest the one before: a save point that did not land as one.</summary>
    Split,

    /// <summary>A file was torn: the game reported it damaged and started that block from its defaults.</summary>
    Torn,

    /// <summary>A file held neither of the two saves: progress was lost or mixed up.</summary>
    Lost,

    /// <summary>The reader threw, or a process did not start or end as it should.</summary>
    Crashed,
}
