/*
 * Turns the bytes of one JSON file into a typed object, or stops with an error worded for someone
 * editing the file rather than the code. Read loads the bytes and passes them to Parse, which
 * deserializes them with the caller's type information. When that fails, FieldOf and Describe
 * split the serializer's exception into a field path and a plain sentence, with KindOf naming the
 * expected value. No state is kept between calls, and ranges and names are left to ContentScope.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Content;

/// <summary>Reads one JSON file of the content folder, turning every way it can fail into a <see cref="ContentException"/>.</summary>
internal static class ContentFile
{
    /// <summary>The name the player and the designer see for a file of the content folder.</summary>
    public static string DisplayName(string relativePath) => "Content/" + relativePath.Replace('\\', '/');

    public static T Read<T>(string contentRoot, string relativePath, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        string display = DisplayName(relativePath);
        string path = Path.Combine(contentRoot, relativePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exception types derive from IOException, so this case must be caught before the
            // broader one below, or a missing file would be reported as unreadable.
            throw new ContentException(display, string.Empty, "the file is missing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, string.Empty, $"the file cannot be read ({e.Message}).");
        }

        return Parse(bytes, display, typeInfo);
    }

    public static T Parse<T>(ReadOnlySpan<byte> json, string display, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        if (json.Trim(" \t\r\n"u8).IsEmpty)
        {
            // Without this test a blank file would reach the serializer and come back as malformed
            // JSON.
            throw new ContentException(display, string.Empty, "the file is empty.");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
        }
        catch (JsonException e)
        {
            throw new ContentException(display, FieldOf(e.Path), Describe(e));
        }

        // The bare word null is valid JSON, so it deserializes without an exception and has to be
        // refused here.
        return value ?? throw new ContentException(display, string.Empty, "the file must hold a JSON object, not null.");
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

    private static string Describe(JsonException e)
    {
        string line = e.LineNumber is { } number ? $" (line {number + 1})" : string.Empty;
        string message = e.Message;
        // The serializer's message can end in its own path and position. That tail is cut because
        // the field and the line are reported separately.
        int details = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (details < 0)
        {
            details = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }

        if (details >= 0)
        {
            message = message[..details];
        }

        const string Conversion = "The JSON value could not be converted to ";
        // This depends on the serializer's exact wording; a message that starts differently falls
        // through to the malformed text below.
        if (message.StartsWith(Conversion, StringComparison.Ordinal))
        {
            return $"expected {KindOf(message[Conversion.Length..])}{line}.";
        }

        return $"the JSON is malformed: {message.TrimEnd('.')}{line}.";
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
