namespace Orvane;

/// <summary>A save point's write that failed, naming the file it was writing.</summary>
internal sealed class SaveFailure : IOException
{
    public SaveFailure(string fileName, Exception cause, bool counted = false)
        : base(cause.Message.ReplaceLineEndings(" ").Trim(), cause)
    {
        FileName = fileName;
        Counted = counted;
    }

    public string FileName { get; }

    /// <summary>The save point had counted already (its journal was in place): the next start finishes it.</summary>
    public bool Counted { get; }
}
