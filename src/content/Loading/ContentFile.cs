using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using static System.FormattableString;

namespace Velmora.Content;

/// <summary>Reads one JSON file of the content folder, turning every way it can fail into a <see cref="ContentException"/>.</summary>
internal static class ContentFile
{
    private const string Conversion = "The JSON value could not be converted to ";
    private const string MissingRequired = "missing required properties including: ";

    /// <summary>The name the player and the designer see for a file of the content folder.</summary>
    public static string DisplayName(string relativePath) => "Content/" + relativePath.Replace('\\', '/');

    public static byte[] ReadBytes(string contentRoot, string relativePath)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(contentRoot, relativePath));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(DisplayName(relativePath), string.Empty, "the file is missing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(DisplayName(relativePath), string.Empty, $"the file cannot be read ({e.Message}).");
        }
    }

    public static T Parse<T>(ReadOnlySpan<byte> json, string display, JsonSerializerOptions options)
        where T : class
    {
        if (json.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new ContentException(display, string.Empty, "the file is empty.");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            (string field, string problem) = Describe(e);
            throw new ContentException(display, field, problem);
        }

        return value ?? throw new ContentException(display, string.Empty, "the file must hold a JSON object, not null.");
    }

    // The serializer's own faults say what is wrong in its words and where in its path ("$.WarriorConfigs[2].MaxLevel");
    // they are put in the designer's words, with the field as the file names it ("WarriorConfigs[2].MaxLevel").
    private static (string Field, string Problem) Describe(JsonException e)
    {
        string field = FieldOf(e.Path);
        if (e is ConfigFault fault)
        {
            return (Join(field, fault.Field), fault.NamesLine ? $"{fault.Problem}{Line(e)}." : fault.Problem);
        }

        string message = WithoutPosition(e.Message);
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return (field, "is not a field the game knows; check its spelling.");
        }

        // The serializer names the record that lacks the field, and the field among the first it lists.
        int missing = message.IndexOf(MissingRequired, StringComparison.Ordinal);
        if (missing >= 0)
        {
            string name = message[(missing + MissingRequired.Length)..].Split('\'', StringSplitOptions.RemoveEmptyEntries)[0];
            return (Join(field, name), "is missing.");
        }

        if (message.Contains("doesn't allow", StringComparison.Ordinal) && message.Contains("null values", StringComparison.Ordinal))
        {
            return (field, "is missing.");
        }

        if (message.StartsWith(Conversion, StringComparison.Ordinal))
        {
            return (field, $"expected {KindOf(message[Conversion.Length..])}{Line(e)}.");
        }

        return (field, $"the JSON is malformed: {message.TrimEnd('.')}{Line(e)}.");
    }

    // "$.WarriorConfigs[2].MaxLevel" becomes "WarriorConfigs[2].MaxLevel"; "$" is the whole file.
    private static string FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return string.Empty;
        }

        // A path into a root list has no dot after the "$", so "$[0].Name" becomes "[0].Name".
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    // "WarriorConfigs[2]" and "MaxLevel" make "WarriorConfigs[2].MaxLevel"; "HealthRange" and "[1]" make "HealthRange[1]".
    private static string Join(string path, string field)
    {
        if (path.Length == 0 || field.Length == 0)
        {
            return path + field;
        }

        return field.StartsWith('[') ? path + field : path + "." + field;
    }

    private static string Line(JsonException e) =>
        e.LineNumber is { } number ? Invariant($" (line {number + 1})") : string.Empty;

    // The serializer appends " Path: ... | LineNumber: ..." to its messages; the file and the line are told apart.
    private static string WithoutPosition(string message)
    {
        int details = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (details < 0)
        {
            details = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }

        return details >= 0 ? message[..details] : message;
    }

    // Names a .NET target type the way a designer thinks of a JSON value.
    private static string KindOf(string typeName)
    {
        // Lists go first because a list's type name also contains its element's: a list of Int32
        // would otherwise be reported as a whole number.
        if (typeName.Contains("List`1", StringComparison.Ordinal) || typeName.Contains("[]", StringComparison.Ordinal))
        {
            return "a list in [ ]";
        }

        if (typeName.Contains("Int32", StringComparison.Ordinal))
        {
            return "a whole number";
        }

        if (typeName.Contains("Single", StringComparison.Ordinal) || typeName.Contains("Double", StringComparison.Ordinal))
        {
            return "a number";
        }

        if (typeName.Contains("Boolean", StringComparison.Ordinal))
        {
            return "true or false";
        }

        if (typeName.Contains("String", StringComparison.Ordinal))
        {
            return "a text in quotes";
        }

        return "an object in { }";
    }
}
