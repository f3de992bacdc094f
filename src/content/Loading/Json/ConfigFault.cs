using System.Text.Json;

namespace Velmora.Content;

/// <summary>
/// A value of a configuration file that the game cannot use. It is thrown while the file is being read, so the
/// serializer adds where the value being read sits; <see cref="Field"/> goes on from there when the fault lies
/// deeper, such as "[1]" for the second number of a pair or "MaxLevel" for a field of the record being checked.
/// </summary>
internal sealed class ConfigFault : JsonException
{
    public ConfigFault(string problem)
        : this(string.Empty, problem)
    {
    }

    public ConfigFault(string field, string problem)
        : base(problem)
    {
        Field = field;
        Problem = problem;
    }

    public string Field { get; }

    /// <summary>What is wrong, as a sentence.</summary>
    public string Problem { get; }

    /// <summary>Whether the line of the value helps: it does for a value of the wrong kind, as for a syntax error.</summary>
    public bool NamesLine { get; private init; }

    /// <summary>A value of the wrong kind, such as a number where a name belongs; the message adds the line.</summary>
    public static ConfigFault Expected(string kind, string field = "") => new(field, "expected " + kind) { NamesLine = true };
}
