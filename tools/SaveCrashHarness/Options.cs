/*
 * Reads the arguments as name and value pairs up front, so a malformed list throws before any
 * number is looked up.
 */
using System.Globalization;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Command-line options of the form "--name value".</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public Options(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                throw new FormatException($"The option '{args[i]}' needs the form --name value.");
            }

            // A repeated name keeps its last value.
            _values[args[i]] = args[i + 1];
        }
    }

    /// <summary>
    /// The name includes its dashes, as in "--seed"; the fallback covers only an absent option,
    /// while non-numeric text throws FormatException.
    /// </summary>
    public int Number(string name, int fallback) =>
        _values.TryGetValue(name, out string? value) ? int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;
}
