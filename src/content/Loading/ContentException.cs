namespace Velmora.Content;

/// <summary>
/// A shipped content file that cannot be used. Its message is one line naming the file, the field and what
/// is wrong, so start-up can stop with it instead of a stack trace.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base(Compose(file, field, problem))
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as the content folder names it, such as "Content/config/game.json".</summary>
    public string File { get; }

    /// <summary>The JSON path of the faulty field, such as "WarriorConfigs[2].MaxLevel"; empty for the whole file.</summary>
    public string Field { get; }

    /// <summary>What is wrong, as a sentence.</summary>
    public string Problem { get; }

    private static string Compose(string file, string field, string problem) =>
        field.Length == 0 ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}";
}
