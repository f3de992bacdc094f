namespace Velmora.Tools.SaveCrashHarness;

/// <summary>How the game's start-up went in a fresh process, printed as one JSON line.</summary>
public sealed class BootReport
{
    /// <summary>The type of the exception that stopped start-up, or null when it went through.</summary>
    public string? Fault { get; set; }

    /// <summary>What the desktop host prints for it: the message of the content error inside, if there is one.</summary>
    public string? ContentMessage { get; set; }

    /// <summary>The whole exception, for a fault that is not a content error.</summary>
    public string? Detail { get; set; }

    /// <summary>The configuration assets the runtime's resources hold afterwards.</summary>
    public string[] Published { get; set; } = [];
}
