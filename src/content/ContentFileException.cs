namespace Velmora.Content;

/// <summary>
/// A shipped content file that cannot be used. The message names the file, the field and what is wrong,
/// so start-up can stop with one readable line instead of a stack trace.
/// </summary>
public sealed class ContentFileException : Exception
{
    public ContentFileException(string file, string field, string problem)
        : base($"Content file '{file}' is invalid at '{field}': {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string Field { get; }

    public string Problem { get; }
}
