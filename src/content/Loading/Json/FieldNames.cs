using System.Text.Json;

namespace Velmora.Content;

/// <summary>
/// Names the entries of a configuration file after the fields they fill: "_maxLevel" is read from "MaxLevel".
/// The read-only properties beside those fields only show them to the game and are never read from a file, so
/// they get a name no file uses; a file that gives one ("Health" on a warrior) is told that it names no field.
/// </summary>
internal sealed class FieldNames : JsonNamingPolicy
{
    private const string NotReadFromFiles = "(not read from files) ";

    public static FieldNames Instance { get; } = new();

    public override string ConvertName(string name) =>
        name.Length > 1 && name[0] == '_'
            ? char.ToUpperInvariant(name[1]) + name[2..]
            : NotReadFromFiles + name;
}
