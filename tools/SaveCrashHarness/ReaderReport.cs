namespace Velmora.Tools.SaveCrashHarness;

/// <summary>What the reader process found in a data folder, printed as one JSON line.</summary>
public sealed class ReaderReport
{
    /// <summary>Which block files were on disk before loading.</summary>
    public Dictionary<string, bool> Exists { get; set; } = new();

    /// <summary>Temporary files of an interrupted save that were left in the folder.</summary>
    public int TempFiles { get; set; }

    /// <summary>A save point's journal was left in the folder: the kill came after it counted, amid its renames.</summary>
    public bool Journal { get; set; }

    public SaveSnapshot? Snapshot { get; set; }

    /// <summary>Lines the game wrote on standard error while loading (a damaged file is reported there).</summary>
    public string[] Errors { get; set; } = [];

    /// <summary>The exception that escaped the load, if one did.</summary>
    public string? Exception { get; set; }
}
